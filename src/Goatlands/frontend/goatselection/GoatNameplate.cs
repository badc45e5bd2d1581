using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>Names the goat on show in the goat selection and lights its dot in the row of four, following whichever goat model is active.</summary>
public sealed class GoatNameplate : Component
{
    public List<SceneObject> goats = new();
    public List<string> names = new();
    public TextLabel nameText = null!;
    public List<Image> dots = new();
    public Color dotOn = Color.White;
    public Color dotOff = new(255, 255, 255, 90);

    int shown = -1;

    protected override void LateUpdate()
    {
        int active = -1;
        for (int i = 0; i < goats.Count; i++)
            if (goats[i].ActiveSelf) active = i;
        if (active == shown || active < 0) return;
        shown = active;
        nameText.Text = names[active];
        for (int i = 0; i < dots.Count; i++) dots[i].Color = i == active ? dotOn : dotOff;
    }
}
