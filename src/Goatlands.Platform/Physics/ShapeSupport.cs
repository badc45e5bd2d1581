using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Goatlands.Platform.Physics;

/// <summary>A shape's support function as a struct, so that the narrow-phase tests compile for it directly.</summary>
/// <remarks>Passing the shape class itself makes every support call in those generic tests go through a slow shared lookup.</remarks>
internal readonly struct ShapeSupport(RigidBodyShape shape) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) => shape.SupportMap(direction, out result);

    public void GetCenter(out JVector point) => shape.GetCenter(out point);
}
