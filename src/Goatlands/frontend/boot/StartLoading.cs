using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>The shorter boot hand-over: loads the main menu after 2 seconds.</summary>
public sealed class StartLoading : Component
{
    public const float Wait = 2f;

    protected override void Start() => Invoke(nameof(Next), Wait);

    public void Next() => World.Scenes.Load(SceneNames.MainMenu);
}
