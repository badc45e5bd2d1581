using Goatlands.Platform.Core;

namespace Goatlands.sounds;

/// <summary>Says what a piece of ground is, for the footsteps of whoever walks on it: its surface over the patches it covers.</summary>
/// <remarks>
/// The patches are in world metres, taken where the ground was laid: ground does not move. The mark counts while its
/// object is active, so only the level being played is heard underfoot.
/// </remarks>
public sealed class GroundSurface : Component
{
    public Surface Surface { get; set; }

    /// <summary>The stretches it covers.</summary>
    public List<GroundPatch> Patches { get; } = new();

    protected override void OnEnable() => Underfoot.Of(World).Add(this);

    protected override void OnDisable() => Underfoot.Of(World).Remove(this);
}
