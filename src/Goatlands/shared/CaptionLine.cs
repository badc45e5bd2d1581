using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.shared;

/// <summary>On a cutscene object without a shot list (one whose camera follows what the player did): one caption, shown while the cutscene is.</summary>
public sealed class CaptionLine : Component
{
    /// <summary>The label the line is written into.</summary>
    public TextLabel caption = null!;

    public string line = "";

    protected override void OnEnable() => caption.Text = line;

    // The caption leaves with the cutscene, unless another has written its own line since.
    protected override void OnDisable()
    {
        if (caption.Text == line) caption.Text = "";
    }
}
