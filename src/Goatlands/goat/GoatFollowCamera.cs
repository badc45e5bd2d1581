using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.goat;

/// <summary>Keeps the camera behind and above the goat: it follows smoothly, swings round lazily to where the goat is sent, can be orbited by hand, and never looks through a wall.</summary>
/// <remarks>
/// The goat turns toward the camera's yaw plus the stick's direction, so a camera that chased the goat's heading
/// would make the goat chase itself round in circles, and every sideways press would swing the view. The yaw
/// therefore follows only while the stick sends the goat roughly ahead (fully within <see cref="followFullWithin"/>
/// degrees of straight ahead, not at all beyond <see cref="followNoneBeyond"/>), toward the goat's heading, slowly:
/// forward swings the view round behind the goat, forward and a little to one side curves gently, and sideways or
/// back walks the goat across or toward the view without turning it. A target without a goat controller (the van)
/// is followed by its heading, the more the further it points away from the camera.
/// Dragging the 3D view ("Mouse X", "Mouse Y") or the pad's right stick orbits the camera by hand, as fast as the
/// player's sensitivity setting says and upside down if they chose so; the follow then waits
/// <see cref="manualHoldSeconds"/> and, once the goat moves ahead, eases back behind it within about 1.5 s. The
/// recentre action puts the camera behind the goat at once. The camera looks along its own yaw at a point above the
/// goat, so its yaw is exactly the yaw the controller reads. A ray from that point back to the camera, against the
/// ground, buildings and what only blocks the view (tree crowns, hedges), pulls the camera in front of anything in
/// between, and it steps in further while anything is within a hand's width of it (a wall alongside the line of
/// sight). Pieces of the goat that come within <see cref="fadeWithin"/> of the camera fade out, so the view never
/// shows the inside of the goat.
/// </remarks>
public sealed class GoatFollowCamera : Component
{
    /// <summary>The goat (or the van) followed.</summary>
    public SceneObject target = null!;

    /// <summary>How far behind the look point the camera sits across the ground, metres, at the resting pitch.</summary>
    public float distance = 5.6f;

    /// <summary>How high above the goat's feet the camera sits at the resting pitch.</summary>
    public float height = 2.7f;

    /// <summary>How high above the goat's feet the camera looks.</summary>
    public float lookHeight = 1.05f;

    /// <summary>How quickly the yaw swings round to the goat's heading while it is sent straight ahead, per second:
    /// most of the way within 1.5 s.</summary>
    public float yawFollowRate = 2.2f;

    /// <summary>Stick directions within this many degrees of straight ahead let the view follow fully.</summary>
    public float followFullWithin = 10f;

    /// <summary>Stick directions this many degrees or more from straight ahead leave the view where it is: a
    /// diagonal press (45 degrees) walks the goat across the view, which holds still, so the keys keep meaning the
    /// same directions on screen.</summary>
    public float followNoneBeyond = 35f;

    /// <summary>Walking slower than this (metres per second) turns the camera not at all.</summary>
    public float followMinSpeed = 0.6f;

    /// <summary>How tightly the look point keeps up with the goat sideways and vertically, per second.</summary>
    public float followSharpness = 12f;

    public float verticalSharpness = 5f;

    /// <summary>Degrees the camera turns per unit of the "Mouse X" axis per second (and pitches per unit of "Mouse Y").</summary>
    public float dragDegreesPerUnit = 8f;

    /// <summary>Degrees per second the pad's right stick, fully pushed, turns and pitches the camera.</summary>
    public float stickYawSpeed = 140f;

    public float stickPitchSpeed = 70f;

    /// <summary>Right-stick deflections below this count as none.</summary>
    public float stickDeadZone = 0.15f;

    /// <summary>The pitch an orbit may reach: from a little below the look point to well above it, degrees.</summary>
    public float minPitch = -5f;

    public float maxPitch = 55f;

    /// <summary>Seconds after the view was last turned by hand before it follows the goat again.</summary>
    public float manualHoldSeconds = 0.4f;

    /// <summary>The layers that block the view: what the camera may not go into.</summary>
    public int obstacleMask = GameLayers.ViewMask;

    /// <summary>Pieces of the followed model nearer the camera than this (metres, to their surface) fade; at
    /// <see cref="goneWithin"/> they are not drawn at all.</summary>
    public float fadeWithin = 0.5f;

    public float goneWithin = 0.15f;

    /// <summary>How far in front of a blocking surface the camera stays.</summary>
    public float wallMargin = 0.35f;

    /// <summary>The camera comes no closer to the look point than this, unless a wall is nearer still.</summary>
    public float minDistance = 1.2f;

    /// <summary>How quickly the camera backs out again once the way is clear, metres per second.</summary>
    public float backOutSpeed = 4f;

    /// <summary>The camera's heading in degrees (not wrapped).</summary>
    public float yaw;

    /// <summary>How far the camera looks down, degrees (negative: up).</summary>
    public float pitch;

    /// <summary>Where the camera looks.</summary>
    public Vector3 pivot;

    /// <summary>The distance from the look point in use after the wall rays.</summary>
    public float currentDistance;

    /// <summary>The room the camera keeps round itself, metres: more than its near plane's half width, so nothing is cut by it.</summary>
    const float NearClearance = 0.15f;

    /// <summary>How far the camera steps in, metres, while the room round it is taken.</summary>
    const float NearClearanceStep = 0.25f;

    readonly List<Collider> touching = new();

    /// <summary>How long a knock jolts the view, seconds, and how far toward the goat at its start, metres.</summary>
    const float KnockSeconds = 0.16f;
    const float KnockDepth = 0.14f;

    float knockLeft;

    readonly List<Renderer> targetPieces = new();
    SceneObject? piecesOf;

    Vector3 lastTargetPosition;
    float targetSpeed;
    float sinceManual = float.PositiveInfinity;
    Trotter_Movement? controller;

    /// <summary>The pitch the camera rests at, from <see cref="distance"/>, <see cref="height"/> and <see cref="lookHeight"/>.</summary>
    public float RestingPitch => Angles.ToDegrees(MathF.Atan2(height - lookHeight, distance));

    /// <summary>The distance from the look point to the camera when nothing is in the way.</summary>
    public float BoomLength => new Vector2(distance, height - lookHeight).Length();

    protected override void Start()
    {
        controller = target.GetComponent<Trotter_Movement>();
        SnapBehindTarget();
    }

    /// <summary>Puts the camera straight behind the goat at once, facing its heading, at the resting pitch.</summary>
    public void SnapBehindTarget()
    {
        yaw = Angles.Yaw(target.Transform.Rotation);
        pitch = RestingPitch;
        pivot = LookPointOf(target.Transform.Position);
        lastTargetPosition = target.Transform.Position;
        targetSpeed = 0f;
        sinceManual = float.PositiveInfinity;
        currentDistance = BoomLength;
        Place(float.PositiveInfinity);
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (PlayBindings.Of(World).WentDown(Input, PlayActions.Recentre))
        {
            SnapBehindTarget();
            return;
        }
        var goal = target.Transform.Position;

        var moved = goal - lastTargetPosition;
        lastTargetPosition = goal;
        float speed = new Vector2(moved.X, moved.Z).Length() / dt;
        targetSpeed += (speed - targetSpeed) * Ease(8f, dt);

        if (TurnByHand(dt)) sinceManual = 0f;
        else sinceManual += dt;
        if (targetSpeed > followMinSpeed && sinceManual >= manualHoldSeconds)
        {
            float behind = Angles.Wrap180(Angles.Yaw(target.Transform.Rotation) - yaw);
            yaw += behind * MathF.Min(1f, dt * yawFollowRate * FollowWeight(behind));
        }

        var look = LookPointOf(goal);
        float side = Ease(followSharpness, dt), up = Ease(verticalSharpness, dt);
        pivot = new Vector3(pivot.X + (look.X - pivot.X) * side, pivot.Y + (look.Y - pivot.Y) * up, pivot.Z + (look.Z - pivot.Z) * side);
        Place(dt);
        FadeNearPieces();
    }

    protected override void OnEnable() => piecesOf = null;

    /// <summary>Fades the followed model's pieces by how near the camera they come.</summary>
    void FadeNearPieces()
    {
        if (piecesOf != target)
        {
            foreach (var piece in targetPieces) piece.Opacity = 1f;
            targetPieces.Clear();
            target.GetComponentsInChildren(targetPieces, includeInactive: true);
            piecesOf = target;
        }
        var eye = Transform.Position;
        float span = MathF.Max(1e-3f, fadeWithin - goneWithin);
        foreach (var piece in targetPieces)
        {
            if (piece.Mesh is not { } mesh) continue;
            var (centre, radius) = mesh.Bounds;
            var world = piece.Transform.WorldMatrix;
            float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
                MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
            float surface = Vector3.Distance(eye, Vector3.Transform(centre, world)) - radius * scale;
            piece.Opacity = Math.Clamp((surface - goneWithin) / span, 0f, 1f);
        }
    }

    /// <summary>Jolts the view toward the goat for a moment: a blow has landed.</summary>
    public void Knock() => knockLeft = KnockSeconds;

    /// <summary>Turns and pitches the camera by the view drag and the right stick; true when either moved it.</summary>
    bool TurnByHand(float dt)
    {
        var input = Input;
        float turn = input.GetAxis(UiSystem.MouseXAxis) * dragDegreesPerUnit;
        float tilt = -input.GetAxis(UiSystem.MouseYAxis) * dragDegreesPerUnit;
        var stick = new Vector2(input.GetAxis(PadAxes.RightX), input.GetAxis(PadAxes.RightY));
        float length = stick.Length();
        if (float.IsFinite(length) && length > stickDeadZone)
        {
            stick *= MathF.Min(1f, (length - stickDeadZone) / (1f - stickDeadZone)) / length;
            turn += stick.X * stickYawSpeed;
            // Pushed forward (a negative y, as pads report it) the stick raises the view.
            tilt += stick.Y * stickPitchSpeed;
        }
        if (turn == 0f && tilt == 0f) return false;
        // The player's feel for the view: how fast it turns, and which way up looks.
        var settings = new PlayerSettings(Prefs);
        float sensitivity = settings.CameraSensitivity / 100f;
        turn *= sensitivity;
        tilt *= settings.InvertY ? -sensitivity : sensitivity;
        yaw += turn * dt;
        pitch = Math.Clamp(pitch + tilt * dt, minPitch, maxPitch);
        return true;
    }

    /// <summary>How much the view follows this frame, 0 to 1: by where the stick sends the goat, or for a vehicle by how far it points away.</summary>
    float FollowWeight(float behind)
    {
        if (controller == null) return MathF.Max(0f, MathF.Cos(Angles.ToRadians(behind)));
        if (controller.MoveVector.LengthSquared() < 1e-10f) return 0f;
        float off = MathF.Abs(Angles.Wrap180(controller.RotationOffset));
        float t = Math.Clamp((followNoneBeyond - off) / MathF.Max(1e-3f, followNoneBeyond - followFullWithin), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    Vector3 LookPointOf(Vector3 feet) => feet + Vector3.UnitY * lookHeight;

    void Place(float dt)
    {
        var rotation = Angles.FromEuler(pitch, yaw, 0f);
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float allowed = Clear(back, BoomLength);
        // In at once so the view is never blocked; out again gently.
        currentDistance = allowed < currentDistance ? allowed : MathF.Min(allowed, currentDistance + backOutSpeed * dt);
        float knock = 0f;
        if (knockLeft > 0f && float.IsFinite(dt))
        {
            knockLeft = MathF.Max(0f, knockLeft - dt);
            knock = KnockDepth * knockLeft / KnockSeconds;
        }
        Transform.SetPositionAndRotation(pivot + back * (currentDistance - knock), rotation);
    }

    /// <summary>How far out along <paramref name="back"/> the camera may go: short of what the ray from the look point meets, and where its near plane touches nothing.</summary>
    float Clear(Vector3 back, float wanted)
    {
        var physics = PhysicsWorld.Of(World);
        float allowed = wanted;
        if (physics.Raycast(pivot, back, wanted + wallMargin, obstacleMask, includeTriggers: false, out var hit))
        {
            // Keep some room for the view, but never so much that the camera goes through the wall to get it.
            float clear = MathF.Max(0f, hit.Distance - wallMargin);
            allowed = MathF.Min(MathF.Max(minDistance, clear), MathF.Max(0f, hit.Distance - 0.1f));
        }
        // A wall alongside the line of sight is missed by the ray but would still be cut by the near plane: step in
        // until the room round the camera is free.
        while (allowed > NearClearanceStep && physics.OverlapSphere(pivot + back * allowed, NearClearance, obstacleMask, includeTriggers: false, touching) > 0)
            allowed -= NearClearanceStep;
        return allowed;
    }

    static float Ease(float sharpness, float dt) => 1f - MathF.Exp(-sharpness * dt);
}
