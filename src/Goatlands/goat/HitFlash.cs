using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.goat;

/// <summary>A short white flash round whatever a head-butt struck, so that a blow that lands is seen to land.</summary>
public sealed class HitFlash : Component
{
    public const float Seconds = 0.18f;

    static readonly Color White = Color.Hex("#FFFFFF");

    OutlineHighlighter outline = null!;
    float left;

    /// <summary>Flashes <paramref name="struck"/> (and everything drawn under it).</summary>
    public static void On(SceneObject struck) => (struck.GetComponent<HitFlash>() ?? struck.AddComponent<HitFlash>()).Begin();

    void Begin()
    {
        if (outline == null)
        {
            outline = Owner.AddComponent<OutlineHighlighter>();
            outline.Color = White;
            outline.Width = 0.06f;
            outline.PulseRate = 0f;
        }
        outline.Enabled = true;
        left = Seconds;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        if ((left -= Time.DeltaTime) <= 0f) outline.Enabled = false;
    }
}
