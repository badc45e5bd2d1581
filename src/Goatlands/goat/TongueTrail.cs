/*
 * Rewrites both points of the line renderer on its own object each frame while a target is set, so
 * the line follows either end.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.goat;

/// <summary>A straight two-point line from a fixed target to this object.</summary>
public sealed class TongueTrail : Component
{
    public LineRenderer tongueLine = null!;
    public SceneObject? target;

    protected override void Start() => tongueLine = GetComponent<LineRenderer>()!;

    protected override void Update()
    {
        // Without a target, the points last written stay in place.
        if (target == null) return;
        if (tongueLine.PointCount != 2) tongueLine.SetPointCount(2);
        tongueLine.SetPoint(0, target.Transform.Position);
        tongueLine.SetPoint(1, Transform.Position);
    }
}
