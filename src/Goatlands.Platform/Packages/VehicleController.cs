using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Packages;

/// <summary>Arcade driving for a dynamic body such as a van: throttle, brake (reverse once stopped) and steering.</summary>
/// <remarks>
/// The controller supplies the grip: the chassis slides on frictionless shapes, and each physics step the controller
/// eases the forward speed toward what the pedals ask, takes away most of the sideways slip, turns the body in
/// proportion to its speed (not at all when standing still) and keeps it upright on the ground under it.
/// Inputs are set by the game's on-screen buttons; values outside their range are clamped.
/// </remarks>
public sealed class VehicleController : Component
{
    static PhysicsMaterial? chassisMaterial;

    Rigidbody? body;

    /// <summary>Gas pedal, -1 (full backward) to 1 (full forward).</summary>
    public float Throttle { get; set; }

    /// <summary>Brake pedal, 0 to 1; held when the vehicle has (nearly) stopped, it drives backward.</summary>
    public float Brake { get; set; }

    /// <summary>Steering, -1 (full left) to 1 (full right).</summary>
    public float Steering { get; set; }

    /// <summary>Fastest forward speed in metres per second.</summary>
    public float TopSpeed { get; set; } = 14f;

    /// <summary>Fastest backward speed.</summary>
    public float ReverseSpeed { get; set; } = 5f;

    /// <summary>Forward acceleration at full throttle, m/s².</summary>
    public float Acceleration { get; set; } = 5f;

    /// <summary>Deceleration at full brake, m/s².</summary>
    public float BrakeDeceleration { get; set; } = 12f;

    /// <summary>Deceleration when no pedal is pressed, m/s².</summary>
    public float RollingResistance { get; set; } = 1.5f;

    /// <summary>Turn rate at full lock once the speed reaches <see cref="FullTurnSpeed"/>, degrees per second.</summary>
    public float TurnRate { get; set; } = 55f;

    /// <summary>The speed from which full lock gives the full turn rate; slower, the turn rate scales down with speed.</summary>
    public float FullTurnSpeed { get; set; } = 5f;

    /// <summary>How quickly sideways slip is taken away, per second.</summary>
    public float Grip { get; set; } = 8f;

    /// <summary>How strongly the body is turned back to the ground's up, per second.</summary>
    public float UprightStrength { get; set; } = 6f;

    /// <summary>Speed below which the brake pedal reverses instead of braking.</summary>
    public float StopSpeed { get; set; } = 0.3f;

    /// <summary>How far below the body's origin the ground may be for the wheels to have traction.</summary>
    public float GroundProbe { get; set; } = 1.2f;

    /// <summary>Degrees per second a wall met at a slant turns the vehicle along itself, so that it scrapes along the
    /// wall instead of stopping against it; 0: walls only stop it.</summary>
    public float WallSlideTurnRate { get; set; } = 120f;

    /// <summary>How far ahead of its middle the vehicle feels for a wall it is pressing on, metres: just past its nose.</summary>
    public float WallProbe { get; set; } = 2.35f;

    /// <summary>Half the vehicle's width, metres: it feels for walls ahead of its middle and of either front corner.</summary>
    public float HalfWidth { get; set; } = 1f;

    /// <summary>Layers of the walls it scrapes along.</summary>
    public int WallLayerMask { get; set; } = Layers.Mask(Layers.Buildings);

    /// <summary>Layers the wheels drive on.</summary>
    public int GroundLayerMask { get; set; } = Layers.Mask(Layers.Default, Layers.Ground, Layers.Buildings);

    /// <summary>Signed speed along the vehicle's forward axis, metres per second.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Whether the wheels touched ground in the last physics step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The frictionless surface the controller gives the chassis colliders that have no material of their own.</summary>
    public static PhysicsMaterial ChassisMaterial => chassisMaterial ??= new PhysicsMaterial("VehicleChassis")
    {
        StaticFriction = 0f,
        DynamicFriction = 0f,
        FrictionCombine = PhysicsMaterialCombine.Minimum,
    };

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (body == null)
        {
            Log.Warn($"'{Name}' VehicleController needs a Rigidbody on the same object; it will not drive.");
            return;
        }
        var colliders = new List<Collider>();
        Owner.GetComponentsInChildren(colliders);
        foreach (var c in colliders)
            if (c.Material == null && !c.IsTrigger) c.Material = ChassisMaterial;
    }

    protected override void FixedUpdate()
    {
        if (body == null || body.IsKinematic) return;
        float dt = Time.FixedDeltaTime;
        var t = Transform;
        var physics = PhysicsWorld.Of(World);
        IsGrounded = physics.Raycast(t.Position + t.Up * 0.5f, -t.Up, GroundProbe + 0.5f, GroundLayerMask, includeTriggers: false, out var ground);
        var groundUp = IsGrounded && ground.Normal.Y > 0.5f ? ground.Normal : Vector3.UnitY;

        var forward = Vector3.Normalize(Flatten(t.Forward, groundUp));
        var right = Vector3.Cross(groundUp, forward);
        var velocity = body.Velocity;
        float along = Vector3.Dot(velocity, forward);
        float side = Vector3.Dot(velocity, right);
        float normal = Vector3.Dot(velocity, groundUp);
        float throttle = Math.Clamp(Throttle, -1f, 1f);
        float brake = Math.Clamp(Brake, 0f, 1f);

        float scrapeTurn = IsGrounded && throttle > 0f ? ScrapeTurn(physics, t.Position + groundUp * 0.6f, forward, right) : 0f;
        // The driver steering the other way means to leave the wall: the wheel has its way.
        if (Steering * scrapeTurn < 0f) scrapeTurn = 0f;

        if (IsGrounded)
        {
            along = Drive(along, throttle, brake, dt);
            // A vehicle scraping a wall keeps the way the wall lets it go; grip would stop it dead against it.
            if (scrapeTurn == 0f) side *= MathF.Exp(-Grip * dt);
        }
        ForwardSpeed = along;
        body.Velocity = forward * along + right * side + groundUp * normal;

        // Yaw from steering, in proportion to speed and reversed when backing up; pitch and roll only to stay upright.
        float yawRate = IsGrounded ? Angles.ToRadians(TurnRate) * Math.Clamp(Steering, -1f, 1f) * Math.Clamp(along / FullTurnSpeed, -1f, 1f) + scrapeTurn : 0f;
        var upright = Vector3.Cross(t.Up, groundUp) * UprightStrength;
        var spin = body.AngularVelocity;
        var tumble = spin - groundUp * Vector3.Dot(spin, groundUp);
        tumble = Vector3.Lerp(tumble, upright, MathF.Min(1f, 10f * dt));
        body.AngularVelocity = tumble + groundUp * (IsGrounded ? yawRate : Vector3.Dot(spin, groundUp));
    }

    /// <summary>The yaw rate, radians a second, that turns a vehicle pressing on a wall at a slant along the wall (the way
    /// nearer its heading); none with no wall ahead, or one met square on.</summary>
    float ScrapeTurn(PhysicsWorld physics, Vector3 middle, Vector3 forward, Vector3 right)
    {
        if (WallSlideTurnRate <= 0f) return 0f;
        RaycastHit wall = default;
        bool found = false;
        for (int corner = -1; corner <= 1; corner++)
            if (physics.Raycast(middle + right * (corner * HalfWidth), forward, WallProbe, WallLayerMask, includeTriggers: false, out var hit) &&
                (!found || hit.Distance < wall.Distance))
            {
                wall = hit;
                found = true;
            }
        if (!found) return 0f;
        float facing = Vector3.Dot(wall.Normal, forward);
        if (facing > -0.05f || facing < -0.97f) return 0f;
        // The way along the wall that keeps going forward: away from the side the wall faces.
        float toward = Vector3.Dot(wall.Normal, right) > 0f ? 1f : -1f;
        float slant = MathF.Acos(Math.Clamp(-facing, 0f, 1f));
        return toward * Math.Clamp((MathF.PI / 2f - slant) * 2f, 0f, 1f) * Angles.ToRadians(WallSlideTurnRate);
    }

    float Drive(float along, float throttle, float brake, float dt)
    {
        if (brake > 0f && along > StopSpeed)
            return MathF.Max(0f, along - BrakeDeceleration * brake * dt);
        float target = throttle >= 0f ? throttle * TopSpeed : throttle * ReverseSpeed;
        if (brake > 0f && along <= StopSpeed && throttle <= 0f) target = -brake * ReverseSpeed;
        if (target == 0f)
            return along > 0f ? MathF.Max(0f, along - RollingResistance * dt) : MathF.Min(0f, along + RollingResistance * dt);
        float rate = MathF.Sign(target) != MathF.Sign(along) && MathF.Abs(along) > StopSpeed ? BrakeDeceleration : Acceleration;
        return along < target ? MathF.Min(target, along + rate * dt) : MathF.Max(target, along - rate * dt);
    }

    static Vector3 Flatten(Vector3 v, Vector3 up)
    {
        var flat = v - up * Vector3.Dot(v, up);
        return flat.LengthSquared() > 1e-8f ? flat : Vector3.Cross(Vector3.UnitX, up);
    }
}
