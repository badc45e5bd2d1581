using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.UI;

namespace Goatlands.goat;

/// <summary>Keeps the camera behind and above the goat: it follows smoothly, swings round lazily to the goat's heading, and never ends up inside the ground or a wall.</summary>
/// <remarks>
/// The goat turns toward the camera's yaw plus the stick's direction, so the camera's yaw must not chase the goat
/// quickly or the goat would chase itself round in circles. The yaw therefore follows the goat's heading only while
/// the goat is moving, slowly, and the more so the more the goat heads away from the camera: pushing the stick
/// sideways walks the goat across the view, pushing it forward swings the view round behind it. A drag on the 3D
/// view ("Mouse X") turns the camera by hand. The camera looks along its own yaw at a point above the goat, so
/// its yaw is exactly the yaw the controller reads. A ray from that point back to the camera against the ground and
/// building layers pulls the camera in front of anything in between.
/// </remarks>
public sealed class GoatFollowCamera : Component
{
    /// <summary>The goat followed.</summary>
    public SceneObject target = null!;

    /// <summary>How far behind the look point the camera sits, metres.</summary>
    public float distance = 5.6f;

    /// <summary>How high above the goat's feet the camera sits.</summary>
    public float height = 2.7f;

    /// <summary>How high above the goat's feet the camera looks.</summary>
    public float lookHeight = 1.05f;

    /// <summary>How quickly the yaw swings round to the goat's heading while it walks straight away, per second.</summary>
    public float yawFollowRate = 0.9f;

    /// <summary>Walking slower than this (metres per second) turns the camera not at all.</summary>
    public float followMinSpeed = 0.6f;

    /// <summary>How tightly the look point keeps up with the goat sideways and vertically, per second.</summary>
    public float followSharpness = 12f;

    public float verticalSharpness = 5f;

    /// <summary>Degrees the camera turns per unit of the "Mouse X" axis per second.</summary>
    public float dragDegreesPerUnit = 8f;

    /// <summary>The layers that block the view: what the camera may not go into.</summary>
    public int obstacleMask = Layers.Mask(Layers.Ground, Layers.Buildings);

    /// <summary>How far in front of a blocking surface the camera stays.</summary>
    public float wallMargin = 0.35f;

    /// <summary>The camera comes no closer to the look point than this, unless a wall is nearer still.</summary>
    public float minDistance = 1.2f;

    /// <summary>How quickly the camera backs out again once the way is clear, metres per second.</summary>
    public float backOutSpeed = 4f;

    /// <summary>The camera's heading in degrees (not wrapped).</summary>
    public float yaw;

    /// <summary>Where the camera looks.</summary>
    public Vector3 pivot;

    /// <summary>The distance in use after the wall ray.</summary>
    public float currentDistance;

    Vector3 lastTargetPosition;
    float targetSpeed;

    float Pitch => Angles.ToDegrees(MathF.Atan2(height - lookHeight, distance));

    protected override void Start() => SnapBehindTarget();

    /// <summary>Puts the camera straight behind the goat at once, facing its heading.</summary>
    public void SnapBehindTarget()
    {
        yaw = Angles.Yaw(target.Transform.Rotation);
        pivot = LookPointOf(target.Transform.Position);
        lastTargetPosition = target.Transform.Position;
        targetSpeed = 0f;
        currentDistance = distance;
        Place(float.PositiveInfinity);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var goal = target.Transform.Position;

        var moved = goal - lastTargetPosition;
        lastTargetPosition = goal;
        float speed = new Vector2(moved.X, moved.Z).Length() / dt;
        targetSpeed += (speed - targetSpeed) * Ease(8f, dt);

        yaw += Input.GetAxis(UiSystem.MouseXAxis) * dragDegreesPerUnit * dt;
        if (targetSpeed > followMinSpeed)
        {
            float behind = Angles.Wrap180(Angles.Yaw(target.Transform.Rotation) - yaw);
            float away = MathF.Max(0f, MathF.Cos(Angles.ToRadians(behind)));
            yaw += behind * MathF.Min(1f, dt * yawFollowRate * away);
        }

        var look = LookPointOf(goal);
        float side = Ease(followSharpness, dt), up = Ease(verticalSharpness, dt);
        pivot = new Vector3(pivot.X + (look.X - pivot.X) * side, pivot.Y + (look.Y - pivot.Y) * up, pivot.Z + (look.Z - pivot.Z) * side);
        Place(dt);
    }

    Vector3 LookPointOf(Vector3 feet) => feet + Vector3.UnitY * lookHeight;

    void Place(float dt)
    {
        var rotation = Angles.FromEuler(Pitch, yaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float wanted = distance / MathF.Cos(Angles.ToRadians(Pitch));
        float allowed = wanted;
        if (PhysicsWorld.Of(World).Raycast(pivot, back, wanted + wallMargin, obstacleMask, includeTriggers: false, out var hit))
        {
            // Keep some room for the view, but never so much that the camera goes through the wall to get it.
            float clear = MathF.Max(0f, hit.Distance - wallMargin);
            allowed = MathF.Min(MathF.Max(minDistance, clear), MathF.Max(0f, hit.Distance - 0.1f));
        }
        // In at once so the view is never blocked; out again gently.
        currentDistance = allowed < currentDistance ? allowed : MathF.Min(allowed, currentDistance + backOutSpeed * dt);
        Transform.SetPositionAndRotation(pivot + back * currentDistance, rotation);
    }

    static float Ease(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);
}
