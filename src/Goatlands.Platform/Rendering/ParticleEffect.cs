using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>A simple emitter: particles leave the object in a cone, fall under gravity, grow or shrink and fade; drawn as soft camera-facing discs.</summary>
/// <remarks>
/// Simulated in the per-frame step on game time, so it runs the same with or without a window and stops with
/// the game's time scale. Particles live in world space: a moving emitter leaves a trail.
/// A looping effect emits until stopped; otherwise it emits for <see cref="Duration"/> seconds.
/// Every particle is held in a fixed pool of <see cref="MaxParticles"/>; nothing is allocated while it runs.
/// </remarks>
public sealed class ParticleEffect : Component
{
    Particle[] pool = new Particle[64];
    int alive;
    float emitTime;
    float emitCarry;
    bool emitting;
    uint seed = 0x9E3779B9u;
    int maxParticles = 64;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Particles sent out at once when the effect starts playing.</summary>
    public int Burst { get; set; }

    public bool Looping { get; set; } = true;

    /// <summary>Seconds a non-looping effect emits for (0: only its burst).</summary>
    public float Duration { get; set; } = 1f;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Starting speed in metres per second, varied by up to <see cref="SpeedJitter"/> either way.</summary>
    public float Speed { get; set; } = 2f;

    public float SpeedJitter { get; set; } = 0.5f;

    /// <summary>Direction particles leave in, in the object's own axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>Radius in metres of the sphere around the object that particles start in.</summary>
    public float StartRadius { get; set; }

    /// <summary>Diameter in metres at birth and at death.</summary>
    public float StartSize { get; set; } = 0.25f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; a transparent end fades the particle out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Downward acceleration in metres per second squared (negative floats up).</summary>
    public float Gravity { get; set; }

    /// <summary>Most particles alive at once; more are not emitted until some die.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(1, value);
            if (pool.Length < maxParticles) Array.Resize(ref pool, maxParticles);
            if (alive > maxParticles) alive = maxParticles;
        }
    }

    /// <summary>Emitting, or still showing particles already emitted.</summary>
    public bool IsPlaying => emitting || alive > 0;

    public bool IsEmitting => emitting;

    public int AliveCount => alive;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);

    /// <summary>Seeds the effect's random numbers, for runs that must repeat exactly.</summary>
    public void SetSeed(uint value) => seed = value == 0 ? 1u : value;

    protected override void OnEnable()
    {
        RenderScene.Of(World).Particles.Add(this);
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        RenderScene.Of(World).Particles.Remove(this);
        emitting = false;
        alive = 0;
    }

    /// <summary>Starts (or restarts) emitting, sending out the burst now.</summary>
    public void Play()
    {
        emitting = true;
        emitTime = 0f;
        emitCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the particles already out finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) alive = 0;
    }

    /// <summary>Sends out <paramref name="count"/> particles now (fewer if the pool is full).</summary>
    public void Emit(int count)
    {
        if (count <= 0 || !Owner.ActiveInHierarchy) return;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var axis = Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        float cosSpread = MathF.Cos(Angles.ToRadians(Math.Clamp(Spread, 0f, 180f)));
        for (int n = 0; n < count && alive < maxParticles; n++)
        {
            var local = RandomInCone(axis, cosSpread);
            float speed = MathF.Max(0f, Speed + (Next01() * 2f - 1f) * SpeedJitter);
            var start = origin;
            if (StartRadius > 0) start += RandomInSphere() * StartRadius;
            pool[alive++] = new Particle
            {
                Position = start,
                Velocity = Vector3.Transform(local, rotation) * speed,
                Age = 0f,
                Lifetime = MathF.Max(Lifetime, 1e-3f),
            };
        }
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances every particle and emits new ones for <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0, -Gravity, 0);
        int write = 0;
        for (int read = 0; read < alive; read++)
        {
            var p = pool[read];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            pool[write++] = p;
        }
        alive = write;

        if (!emitting) return;
        float span = dt;
        if (!Looping)
        {
            span = MathF.Min(dt, MathF.Max(0f, Duration - emitTime));
            emitTime += dt;
        }
        emitCarry += MathF.Max(Rate, 0f) * span;
        int due = (int)emitCarry;
        emitCarry -= due;
        Emit(due);
        if (!Looping && emitTime >= Duration) emitting = false;
    }

    /// <summary>The size and colour of a particle at this point of its life.</summary>
    public (float Size, Color Color) Appearance(in Particle p)
    {
        float t = p.Progress;
        return (StartSize + (EndSize - StartSize) * t, Color.Lerp(StartColor, EndColor, t));
    }

    float Next01()
    {
        // xorshift32: cheap, allocation-free and repeatable from a seed.
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed >> 8) * (1f / 16777216f);
    }

    Vector3 RandomInSphere()
    {
        while (true)
        {
            var v = new Vector3(Next01() * 2 - 1, Next01() * 2 - 1, Next01() * 2 - 1);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    Vector3 RandomInCone(Vector3 axis, float cosSpread)
    {
        // Uniform over the spherical cap around +Y, then turned onto the axis.
        float z = 1f - Next01() * (1f - cosSpread);
        float phi = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var v = new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
        var turn = FromTo(Vector3.UnitY, axis);
        return Vector3.Transform(v, turn);
    }

    static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }
}
