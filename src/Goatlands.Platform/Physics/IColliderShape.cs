namespace Goatlands.Platform.Physics;

/// <summary>A solver shape that knows which collider it was made for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}
