using System.Numerics;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;

namespace Goatlands.characters;

/// <summary>Aims each pounce of a predator's attack clip: the leap is as long as it takes the bite to reach the goat ahead,
/// and the hop back after it ends nearer the goat, where the predator waits for the next.</summary>
/// <remarks>
/// An attacking predator stands where it stopped, anywhere up to the attack distance from the goat, so a bite of fixed
/// reach would miss a goat near the edge or land behind one close by. The clip calls <see cref="AimPounce"/> as each pass
/// begins, and the leap of that pass carries the bite volume to the goat's near side. A goat that is not ahead gets a snap
/// at the air. After the bite the predator hops back only as far as <see cref="waitDistance"/> from the goat, on ground the
/// hunting grid calls walkable, so it waits between pounces within reach of a head-butt instead of out at the attack
/// distance, where a blow could land only in the moment of the bite.
/// </remarks>
public sealed class PredatorPounce : Component
{
    public Animal_AI predator = null!;
    public PoseRig rig = null!;

    /// <summary>How far ahead of the predator's origin the bite volume reaches with the model at rest, metres.</summary>
    public float restReach = 1.5f;

    /// <summary>How near the goat (origin to origin, metres) the predator waits between pounces.</summary>
    public float waitDistance = 2.2f;

    const float ShortOfMiddle = 0.2f;

    public float minLeap = 0.15f;
    public float maxLeap = 3.6f;

    /// <summary>The share of the attack clip over which the model hops back from the bite.</summary>
    const float HopBackFrom = 0.64f, HopBackTo = 0.94f;

    AnimationController anim = null!;
    float advance;
    float advanced;

    protected override void Start() => anim = GetComponent<AnimationController>()!;

    public void AimPounce()
    {
        var toGoat = predator.gameManagerScript.player.Transform.Position - Transform.Position;
        float ahead = Vector3.Dot(toGoat with { Y = 0f }, Transform.Forward with { Y = 0f });
        // The bite's front edge lands a little short of the goat's middle: inside its body, so the volume meets it,
        // with the snout at its coat rather than through it.
        rig.LungeDistance = Math.Clamp(ahead - restReach - ShortOfMiddle, minLeap, maxLeap);
        advance = Math.Clamp(ahead - waitDistance, 0f, rig.LungeDistance);
        advanced = 0f;
    }

    /// <summary>A blow knocked it back: it steps in no further until its next pounce.</summary>
    public void Knocked() => advance = advanced;

    protected override void Update()
    {
        if (advance <= 0f || predator.state != Animal_AI.Attack || anim.CurrentStateName != "Attack") return;
        // The model hops back by the clip's curve; the predator steps forward under it by the same share, so the model
        // comes down short of where it leapt from.
        float p = anim.NormalizedTime % 1f;
        float share = Math.Clamp((p - HopBackFrom) / (HopBackTo - HopBackFrom), 0f, 1f);
        share = share * share * (3f - 2f * share);
        float step = advance * share - advanced;
        if (step <= 0f) return;
        // Only toward a goat still ahead, and no nearer than the wait: one that has slipped aside is not followed.
        var forward = Transform.Forward with { Y = 0f };
        float ahead = Vector3.Dot((predator.gameManagerScript.player.Transform.Position - Transform.Position) with { Y = 0f }, forward);
        step = MathF.Min(step, ahead - waitDistance);
        if (step <= 0f) return;
        var next = Transform.Position + forward * step;
        if (NavGrid.Of(World) is { } grid && !grid.IsWalkable(next))
        {
            advance = advanced;
            return;
        }
        Transform.Position = next;
        advanced += step;
    }
}
