using Goatlands.Platform.Core;

namespace Goatlands.Platform.Physics;

/// <summary>The physics components of one scene object, told by its transform whenever the object's world pose changes.</summary>
/// <remarks>This is how the world learns of poses written by game code without looking at every object each step.</remarks>
internal sealed class PoseFollower : ITransformWatcher
{
    readonly PhysicsWorld physics;

    public PoseFollower(PhysicsWorld physics, Transform transform)
    {
        this.physics = physics;
        Transform = transform;
        transform.Watcher = this;
    }

    public Transform Transform { get; }

    /// <summary>The body on this object, if any.</summary>
    public Rigidbody? Body;

    /// <summary>The colliders on this object that are in the world.</summary>
    public readonly List<Collider> Colliders = new(1);

    /// <summary>Waiting in the world's list of moved objects.</summary>
    public bool Queued;

    public bool IsEmpty => Body == null && Colliders.Count == 0;

    public void WorldPoseChanged(Transform transform) => physics.Moved(this);

    /// <summary>Whether everything here moves with <paramref name="body"/>, so that the body writing its own pose concerns nothing else.</summary>
    public bool MovesOnlyWith(Rigidbody body)
    {
        if (Body != null && Body != body) return false;
        for (int i = 0; i < Colliders.Count; i++)
            if (Colliders[i].Attached != body) return false;
        return true;
    }

    /// <summary>The follower of an object, made and hooked to its transform on first use.</summary>
    public static PoseFollower For(PhysicsWorld physics, SceneObject obj) =>
        obj.Transform.Watcher as PoseFollower ?? new PoseFollower(physics, obj.Transform);

    /// <summary>Unhooks the follower once nothing on its object is in the world.</summary>
    public void ReleaseIfEmpty()
    {
        if (!IsEmpty || Transform.Watcher != this) return;
        Transform.Watcher = null;
    }
}
