using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.level;

/// <summary>On the finish's marker: its label says how far the racing goat still has to run along the track, not as the crow flies.</summary>
public sealed class DistanceToFinish : Component
{
    public HudMarker marker = null!;
    public SplineFollower follower = null!;

    protected override void LateUpdate() => marker.Distance = MathF.Max(0f, Level9Builder.FinishDistance - follower.Distance);
}
