using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.level;

/// <summary>Draws the letterbox bars, the captions and the skip button only while the cutscene camera is running, so the race, which has no intro, is not framed by them, and keeps the HUD inside the bars while they show.</summary>
/// <remarks>
/// The level manager switches the bar and skip objects themselves; this only hides what is under them (the two bars,
/// the skip button's picture, caption and press) while no cutscene camera runs, and shows it again when one does.
/// The levels that show the HUD during their intro have it between the bars: the HUD's area is inset by the bars'
/// height while they are drawn. The caption bar shows while the cutscene camera runs and a caption is written, in
/// mid-level cutscenes too, and not under the results screen, which can open while a cutscene's camera still holds.
/// </remarks>
public sealed class CutsceneChrome : Component
{
    public SceneObject cutsceneCamera = null!;
    public SceneObject bars = null!;
    public Button skip = null!;

    /// <summary>The area the HUD's elements sit in, stretched over its canvas.</summary>
    public RectTransform hudArea = null!;

    /// <summary>The bar along the bottom that holds <see cref="caption"/>.</summary>
    public SceneObject captionBar = null!;

    /// <summary>The line of the shot on screen, written by the cutscene.</summary>
    public TextLabel caption = null!;

    /// <summary>The results screen; the captions make way for it.</summary>
    public SceneObject? results;

    bool shown = true;
    float inset = -1f;

    protected override void LateUpdate()
    {
        bool now = cutsceneCamera.ActiveInHierarchy;
        Inset(now && bars.ActiveInHierarchy ? BarHeight() : 0f);
        bool captioned = now && caption.Text.Length > 0 && results is not { ActiveSelf: true };
        if (captionBar.ActiveSelf != captioned) captionBar.SetActive(captioned);
        if (now == shown) return;
        shown = now;
        for (int i = 0; i < bars.ChildCount; i++) bars.GetChild(i).SetActive(now);
        skip.Enabled = now;
        if (skip.GetComponent<Image>() is { } picture) picture.Enabled = now;
        for (int i = 0; i < skip.Owner.ChildCount; i++) skip.Owner.GetChild(i).SetActive(now);
    }

    float BarHeight()
    {
        float height = 0f;
        for (int i = 0; i < bars.ChildCount; i++)
            if (bars.GetChild(i).GetComponent<RectTransform>() is { } bar) height = MathF.Max(height, bar.SizeDelta.Y);
        return height;
    }

    void Inset(float margin)
    {
        if (margin == inset) return;
        inset = margin;
        hudArea.Stretch(0f, margin, 0f, margin);
    }
}
