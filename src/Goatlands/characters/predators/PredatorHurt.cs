using System.Numerics;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Rendering;

namespace Goatlands.characters;

/// <summary>Shows a predator being hurt: each head-butt that takes health makes it cry out, flashes a red outline round it and knocks it a step back from the goat.</summary>
/// <remarks>
/// It watches the health the head-butt lowers instead of being told, so the hit itself stays the head-butt's business.
/// A blow also closes a bite in progress, so butting back is a defence. The knock-back keeps to ground the hunting grid
/// calls walkable; the blow that kills only flashes, and the predator falls where it stood.
/// </remarks>
public sealed class PredatorHurt : Component
{
    public Animal_AI predator = null!;

    /// <summary>The red outline, on the model; off until a hit.</summary>
    public OutlineHighlighter flash = null!;

    public AudioSource voice = null!;

    /// <summary>Told of a knock-back, so that the hop after a bite does not undo it.</summary>
    public PredatorPounce pounce = null!;

    /// <summary>The cry of a hit that leaves it alive.</summary>
    public AudioClip cry = null!;

    /// <summary>Metres a hit knocks it back: a visible stagger that leaves it within reach of the next head-butt.</summary>
    public float knockBack = 0.7f;

    const float FlashSeconds = 0.3f;
    const float KnockSeconds = 0.2f;

    float seenHealth;
    float flashLeft;
    float knockLeft;
    Vector3 knockVelocity;

    protected override void Start() => seenHealth = predator.health;

    protected override void Update()
    {
        if (predator.health < seenHealth) Hurt();
        seenHealth = predator.health;

        float dt = Time.DeltaTime;
        if (flashLeft > 0f && (flashLeft -= dt) <= 0f) flash.Enabled = false;
        if (knockLeft > 0f)
        {
            float step = MathF.Min(dt, knockLeft);
            knockLeft -= step;
            var next = Transform.Position + knockVelocity * step;
            if (NavGrid.Of(World) is { } grid && !grid.IsWalkable(next)) knockLeft = 0f;
            else Transform.Position = next;
        }
    }

    void Hurt()
    {
        flash.Enabled = true;
        flashLeft = FlashSeconds;
        // The blow cuts a bite short: the jaws open again with the next pounce.
        predator.ColliderOFF();
        // The blow that kills leaves it where it stood, under the death cry.
        if (predator.health <= 0f) return;
        voice.PlayOneShot(cry);

        var away = Transform.Position - predator.gameManagerScript.player.Transform.Position;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -(Transform.Forward with { Y = 0f });
        knockVelocity = away * (knockBack / KnockSeconds);
        knockLeft = KnockSeconds;
        pounce.Knocked();
    }
}
