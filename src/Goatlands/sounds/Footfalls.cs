using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;

namespace Goatlands.sounds;

/// <summary>A walker's footfalls: one each time it has covered a stride on the ground, and one as it lands, in the sound of what is underfoot, from a source at its feet.</summary>
/// <remarks>
/// Paced by distance, not time, the steps follow the gait by themselves: quicker as the walker speeds up, none while
/// it stands or is in the air, the same at any frame rate. A jump of more than <see cref="TeleportDistance"/> in one
/// frame is a walker put somewhere, not a walk, and makes no sound. Each step asks <see cref="Underfoot"/> what the
/// feet are on; where the ground is not marked, it is <see cref="Ground"/>.
/// </remarks>
public sealed class Footfalls : Component
{
    public const float TeleportDistance = 2f;

    /// <summary>Other walkers are heard at their full volume only this near the listener (the player's goat: 8 m, as far as its camera sits).</summary>
    public const float OthersNearDistance = 3f;

    /// <summary>How loud other walkers' steps are against the goat's own.</summary>
    public const float OthersVolume = 0.45f;

    AudioSource source = null!;
    System.Numerics.Vector3 last;
    float travelled;
    bool wasGrounded = true;

    /// <summary>Metres between two footfalls.</summary>
    public float Stride { get; set; } = 0.8f;

    /// <summary>What is underfoot where the ground is not marked.</summary>
    public Surface Ground { get; set; } = Surface.Grass;

    /// <summary>Whether the walker's feet are on the ground (and walking); without it they always are.</summary>
    public Func<bool>? IsGrounded { get; set; }

    /// <summary>How loud the steps are, 0 to 1, before their distance from the listener.</summary>
    public float Volume
    {
        get => source.Volume;
        set => source.Volume = value;
    }

    /// <summary>Gives <paramref name="walker"/> footfalls from a source at its feet, one each <paramref name="stride"/> metres, heard at full within <paramref name="nearDistance"/> metres of the listener.</summary>
    public static Footfalls Add(SceneObject walker, Func<bool>? isGrounded = null, float stride = 0.8f, float nearDistance = 8f, float volume = 0.6f)
    {
        var source = walker.AddComponent<AudioSource>();
        source.Spatial = true;
        source.NearDistance = nearDistance;
        source.FarDistance = 40f;
        source.Volume = volume;
        var steps = walker.AddComponent<Footfalls>();
        steps.source = source;
        steps.IsGrounded = isGrounded;
        steps.Stride = stride;
        return steps;
    }

    /// <summary>Footfalls for a character other than the player's goat: quieter, and fading sooner with distance.</summary>
    public static Footfalls AddOther(SceneObject walker, float stride, Func<bool>? isGrounded = null) =>
        Add(walker, isGrounded, stride, OthersNearDistance, OthersVolume);

    protected override void Start() => last = Transform.Position;

    protected override void Update()
    {
        var position = Transform.Position;
        var moved = position - last;
        last = position;
        float distance = MathF.Sqrt(moved.X * moved.X + moved.Z * moved.Z);
        bool grounded = IsGrounded?.Invoke() ?? true;
        bool landed = grounded && !wasGrounded;
        wasGrounded = grounded;
        if (!grounded || distance > TeleportDistance) return;
        travelled += distance;
        if (!landed && travelled < Stride) return;
        travelled = landed ? 0f : MathF.Min(travelled - Stride, Stride);
        source.PlayOneShot(SoundCatalogue.Shared.Footstep(Underfoot.Of(World).At(position, Ground)));
    }
}
