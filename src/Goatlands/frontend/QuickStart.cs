using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>The main menu's quick start: play the highest unlocked story level, or trot about the practice field.</summary>
/// <remarks>Stands in front of the menu until the full front end (modes, levels, goats, shop, settings) is there.</remarks>
public sealed class QuickStart : Component
{
    /// <summary>Seconds from a press to the scene load, as the other hand-overs of the front end wait.</summary>
    public const float LoadDelay = 2f;

    /// <summary>Shows the coin balance.</summary>
    public TextLabel coinsText = null!;

    /// <summary>Shown while the next scene is on its way.</summary>
    public SceneObject loading = null!;

    protected override void Start() => coinsText.Text = Prefs.GetInt(PrefKeys.TotalEarning).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Story mode at the highest level unlocked so far (level 1 on a fresh start).</summary>
    public void PlayStoryButton()
    {
        Prefs.SetInt(PrefKeys.StoryMode, 1);
        Prefs.SetInt(PrefKeys.Level, Math.Clamp(Prefs.GetInt(PrefKeys.UnlockedLevel), 1, level.LevelRules.Levels.Count));
        loading.SetActive(true);
        Invoke(nameof(LoadGamePlay), LoadDelay);
    }

    public void PracticeButton()
    {
        loading.SetActive(true);
        Invoke(nameof(LoadField), LoadDelay);
    }

    public void LoadGamePlay() => World.Scenes.Load(SceneNames.GamePlay);

    public void LoadField() => World.Scenes.Load(SceneNames.Field);
}
