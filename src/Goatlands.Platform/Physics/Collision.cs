using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Physics;

/// <summary>What a collision enter reports: the other collider, its object and tag, and where they touched.</summary>
public readonly record struct Collision(Collider Other, Vector3 ContactPoint, Vector3 Normal)
{
    public SceneObject OtherObject => Other.Owner;
    public string OtherTag => Other.Owner.Tag;
}
