using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.shared;

/// <summary>Keeps an effect hovering over a moving part (stars over a dazed goat's head), level and spinning, whatever way the part is turned.</summary>
/// <remarks>Placed after animation, so it follows the pose the part was given this frame.</remarks>
public sealed class Halo : Component
{
    /// <summary>The part to hover over.</summary>
    public SceneObject target = null!;

    /// <summary>Metres above the part.</summary>
    public float height = 0.35f;

    /// <summary>Degrees per second about the world's up axis.</summary>
    public float spinSpeed = 200f;

    float spin;

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        spin = Angles.Wrap360(spin + spinSpeed * Time.DeltaTime);
        Place();
    }

    void Place() => Transform.SetPositionAndRotation(target.Transform.Position + Vector3.UnitY * height, Angles.FromYaw(spin));
}
