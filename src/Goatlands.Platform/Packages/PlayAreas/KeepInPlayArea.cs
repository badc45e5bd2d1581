using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Packages;

/// <summary>Holds its object inside the play area it is in, and puts it back where it last stood if it ever falls out of the world.</summary>
/// <remarks>
/// Works after every frame's movement. The area is the one the object was last seen over; an object moved far
/// outside in one frame (a script placing it in another scene set) is let go, and picked up by the area it lands
/// in. Every few frames, while over its area with ground just below, the object's pose is noted as the safe place;
/// falling <see cref="FallDepth"/> below the area's floor puts it back there. The object's components that
/// implement <see cref="IPlayAreaReceiver"/> hear of both.
/// </remarks>
public sealed class KeepInPlayArea : Component
{
    /// <summary>A move further than this in one frame is a placement, not a walk out of the area.</summary>
    const float MaxWalkPerFrame = 3f;

    const int FramesBetweenSafeChecks = 10;

    PlayArea? area;
    Vector3 lastPosition;
    Vector3 safePosition;
    Quaternion safeRotation = Quaternion.Identity;
    bool hasSafePlace;
    int framesToSafeCheck;

    /// <summary>How far in from the area's edge the object's origin is held, in metres (about its own radius).</summary>
    public float Inset { get; set; } = 0.5f;

    /// <summary>How far below the area's floor the object may fall before it is put back.</summary>
    public float FallDepth { get; set; } = 20f;

    /// <summary>The layers that count as ground to stand on safely.</summary>
    public int GroundLayerMask { get; set; } = Layers.Mask(Layers.Default, Layers.Ground, Layers.Buildings);

    /// <summary>How far below the object's origin ground must be for its place to count as safe.</summary>
    public float GroundReach { get; set; } = 1.5f;

    /// <summary>The area the object is held in, or null while it is over none.</summary>
    public PlayArea? Area => area;

    protected override void Start()
    {
        lastPosition = Transform.Position;
        area = PlayArea.At(World, lastPosition);
        if (area != null) NoteSafePlace(lastPosition);
    }

    protected override void LateUpdate()
    {
        var position = Transform.Position;
        if (area is { IsActiveAndEnabled: false } || Vector3.DistanceSquared(position, lastPosition) > MaxWalkPerFrame * MaxWalkPerFrame) area = null;
        if (area == null)
        {
            area = PlayArea.At(World, position);
            // Placed in a new area: where it was put is its first safe place there.
            framesToSafeCheck = 0;
        }

        float floor = area?.Floor ?? safePosition.Y;
        if (hasSafePlace && position.Y < floor - FallDepth) PutBack();
        else if (area != null && !area.Contains(position, Inset)) HoldAtEdge(area, position);
        else if (area != null && --framesToSafeCheck <= 0) NoteSafePlace(position);
        lastPosition = Transform.Position;
    }

    void HoldAtEdge(PlayArea inside, Vector3 position)
    {
        Transform.Position = inside.Clamp(position, Inset);
        if (GetComponent<Rigidbody>() is { IsKinematic: false } body)
        {
            // Whatever carried it outward is spent against the edge.
            var toward = Transform.Position - position;
            var velocity = body.Velocity;
            if (toward.X * velocity.X < 0f) velocity.X = 0f;
            if (toward.Z * velocity.Z < 0f) velocity.Z = 0f;
            body.Velocity = velocity;
        }
        Tell(putBack: false);
    }

    void NoteSafePlace(Vector3 position)
    {
        framesToSafeCheck = FramesBetweenSafeChecks;
        var from = position + Vector3.UnitY * 0.5f;
        if (!PhysicsWorld.Of(World).Raycast(from, -Vector3.UnitY, 0.5f + GroundReach, GroundLayerMask, includeTriggers: false, out _)) return;
        safePosition = position;
        safeRotation = Transform.Rotation;
        hasSafePlace = true;
    }

    void PutBack()
    {
        Transform.SetPositionAndRotation(safePosition, safeRotation);
        Transform.SkipGlide();
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        Log.Write($"'{Name}' fell out of the world and was put back where it last stood");
        Tell(putBack: true);
    }

    void Tell(bool putBack)
    {
        var components = Owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPlayAreaReceiver || !components[i].IsLive) continue;
            World.Call(components[i], putBack ? nameof(IPlayAreaReceiver.PutBack) : nameof(IPlayAreaReceiver.HeldAtEdge), putBack, static (c, back) =>
            {
                if (back) ((IPlayAreaReceiver)c).PutBack();
                else ((IPlayAreaReceiver)c).HeldAtEdge();
            });
        }
    }
}
