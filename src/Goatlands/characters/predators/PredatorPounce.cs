using System.Numerics;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.characters;

/// <summary>Aims each pounce of a predator's attack clip: the leap is as long as it takes the bite to reach the goat ahead.</summary>
/// <remarks>
/// An attacking predator stands where it stopped, anywhere up to the attack distance from the goat, so a bite of fixed
/// reach would miss a goat near the edge or land behind one close by. The clip calls <see cref="AimPounce"/> as each pass
/// begins, and the leap of that pass carries the bite volume to the goat's near side. A goat that is not ahead gets a snap
/// at the air.
/// </remarks>
public sealed class PredatorPounce : Component
{
    public Animal_AI predator = null!;
    public PoseRig rig = null!;

    /// <summary>How far ahead of the predator's origin the bite volume reaches with the model at rest, metres.</summary>
    public float restReach = 1.5f;

    const float ShortOfMiddle = 0.2f;

    public float minLeap = 0.15f;
    public float maxLeap = 3.6f;

    public void AimPounce()
    {
        var toGoat = predator.gameManagerScript.player.Transform.Position - Transform.Position;
        float ahead = Vector3.Dot(toGoat with { Y = 0f }, Transform.Forward with { Y = 0f });
        // The bite's front edge lands a little short of the goat's middle: inside its body, so the volume meets it,
        // with the snout at its coat rather than through it.
        rig.LungeDistance = Math.Clamp(ahead - restReach - ShortOfMiddle, minLeap, maxLeap);
    }
}
