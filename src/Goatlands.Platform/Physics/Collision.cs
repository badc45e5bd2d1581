using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Physics;

/// <summary>What a collision enter reports: the other collider, its object and tag, and where they touched.</summary>
/// <param name="Other">The collider that was touched.</param>
/// <param name="ContactPoint">A world point where the two touch.</param>
/// <param name="Normal">The contact normal, pointing from the other collider toward the one being told.</param>
/// <param name="Collider">The collider of the object being told that made the contact.</param>
public readonly record struct Collision(Collider Other, Vector3 ContactPoint, Vector3 Normal, Collider Collider)
{
    public SceneObject OtherObject => Other.Owner;
    public string OtherTag => Other.Owner.Tag;

    /// <summary>The other collider's body, or null when it is static scenery.</summary>
    public Rigidbody? OtherRigidbody => Other.AttachedRigidbody;
}
