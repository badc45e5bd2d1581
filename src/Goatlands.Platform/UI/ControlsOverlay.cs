using Goatlands.Platform.Core;

namespace Goatlands.Platform.UI;

/// <summary>A help sheet listing every control, shown over everything while toggled by F1; Escape or a click closes it.</summary>
public sealed class ControlsOverlay : Component
{
    public const Key ToggleKey = Key.F1;

    public string Title { get; set; } = "Controls";

    /// <summary>The lines shown, one control each (the game supplies them).</summary>
    public List<string> Lines { get; } = new();

    public bool Visible { get; set; }

    protected override void OnEnable() => UiSystem.Of(World).Register(this);

    protected override void OnDisable() => UiSystem.Of(World).Unregister(this);
}
