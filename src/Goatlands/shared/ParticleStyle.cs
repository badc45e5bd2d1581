using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.shared;

/// <summary>The look of a particle effect, put on an object in one call: one of the presets, or a preset with a few values changed (<c>with</c>).</summary>
/// <remarks>A value left out keeps the particle effect's own default.</remarks>
public sealed record ParticleStyle
{
    public float Rate { get; init; } = 20f;
    public int Burst { get; init; }
    public bool Looping { get; init; } = true;
    public float Duration { get; init; } = 1f;
    public bool PlayOnAwake { get; init; } = true;
    public float Lifetime { get; init; } = 1f;
    public float Speed { get; init; } = 2f;
    public float SpeedJitter { get; init; } = 0.5f;
    public Vector3 Direction { get; init; } = Vector3.UnitY;
    public float Spread { get; init; } = 25f;
    public float StartRadius { get; init; }
    public float StartSize { get; init; } = 0.25f;
    public float EndSize { get; init; } = 0.05f;
    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White.WithAlpha(0);
    public float Gravity { get; init; }

    /// <summary>Pale gold glints drifting up from around a point: goal markers, coins, things worth fetching.</summary>
    public static readonly ParticleStyle Sparkle = new()
    {
        Rate = 10f,
        Lifetime = 1.4f,
        Speed = 1.1f,
        Spread = 20f,
        StartRadius = 0.7f,
        StartSize = 0.14f,
        EndSize = 0.03f,
        StartColor = Color.Hex("#FFF4C2"),
        EndColor = Palette.CoinGold.WithAlpha(0),
        Gravity = -0.2f,
    };

    /// <summary>Puffs that rise slowly and swell as they fade; give it its colour with <c>with</c>.</summary>
    public static readonly ParticleStyle Smoke = new() { Rate = 12f, Lifetime = 2.2f, Speed = 1.5f, StartSize = 0.4f, EndSize = 1.4f };

    /// <summary>A single burst and nothing after it: set <see cref="Burst"/> to the number of particles.</summary>
    public static readonly ParticleStyle OneShot = new() { Looping = false, Duration = 0f };

    /// <summary>Adds a particle effect of this look to <paramref name="obj"/>.</summary>
    public ParticleEffect AddTo(SceneObject obj)
    {
        var effect = obj.AddComponent<ParticleEffect>();
        effect.Rate = Rate;
        effect.Burst = Burst;
        effect.Looping = Looping;
        effect.Duration = Duration;
        effect.PlayOnAwake = PlayOnAwake;
        effect.Lifetime = Lifetime;
        effect.Speed = Speed;
        effect.SpeedJitter = SpeedJitter;
        effect.Direction = Direction;
        effect.Spread = Spread;
        effect.StartRadius = StartRadius;
        effect.StartSize = StartSize;
        effect.EndSize = EndSize;
        effect.StartColor = StartColor;
        effect.EndColor = EndColor;
        effect.Gravity = Gravity;
        return effect;
    }
}
