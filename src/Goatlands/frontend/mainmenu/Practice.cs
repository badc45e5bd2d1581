using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>The main menu's way to the practice field, where every move can be tried without a level.</summary>
public sealed class Practice : Component
{
    public SceneObject loading = null!;
    public AudioSource buttonSound = null!;

    public void PracticeButton()
    {
        buttonSound.Play();
        loading.SetActive(true);
        Invoke(nameof(LoadField), CoinShop.HandOverTime);
    }

    public void LoadField() => World.Scenes.Load(SceneNames.Field);
}
