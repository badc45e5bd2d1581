using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>The boot scene's hand-over: shows the splash, then loads the main menu after 3 seconds.</summary>
public sealed class SplashLoading : Component
{
    public const float Wait = 3f;

    protected override void Start() => Invoke(nameof(StartLoading), Wait);

    public void StartLoading() => World.Scenes.Load(SceneNames.MainMenu);
}
