using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.scenes.behaviours;

/// <summary>Draws the letterbox bars and the skip button only while the cutscene camera is running, so the race, which has no intro, is not framed by them.</summary>
/// <remarks>
/// The level manager switches the bar and skip objects themselves; this only hides what is under them (the two bars,
/// the skip button's picture, caption and press) while no cutscene camera runs, and shows it again when one does.
/// </remarks>
public sealed class CutsceneChrome : Component
{
    public SceneObject cutsceneCamera = null!;
    public SceneObject bars = null!;
    public Button skip = null!;

    bool shown = true;

    protected override void LateUpdate()
    {
        bool now = cutsceneCamera.ActiveInHierarchy;
        if (now == shown) return;
        shown = now;
        for (int i = 0; i < bars.ChildCount; i++) bars.GetChild(i).SetActive(now);
        skip.Enabled = now;
        if (skip.GetComponent<Image>() is { } picture) picture.Enabled = now;
        for (int i = 0; i < skip.Owner.ChildCount; i++) skip.Owner.GetChild(i).SetActive(now);
    }
}
