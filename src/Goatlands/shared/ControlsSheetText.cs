using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.shared;

/// <summary>Keeps a controls sheet's lines naming the keys and pad buttons bound now: written again whenever the bindings change.</summary>
public sealed class ControlsSheetText : Component
{
    public ControlsOverlay sheet = null!;

    /// <summary>The sheet's lines for the bindings in force.</summary>
    public Func<World, IEnumerable<string>> lines = _ => [];

    int shownVersion = -1;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    void Refresh()
    {
        var bindings = PlayBindings.Of(World);
        if (bindings.Version == shownVersion) return;
        shownVersion = bindings.Version;
        sheet.Lines.Clear();
        sheet.Lines.AddRange(lines(World));
    }
}
