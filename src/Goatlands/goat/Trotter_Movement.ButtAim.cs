using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Core;

namespace Goatlands.goat;

// With the assists on, a head-butt started roughly at a predator is squared up to it: the goat turns to face the
// nearest one within ButtAimDegrees of its heading, so a blow aimed about right lands.
public partial class Trotter_Movement
{
    /// <summary>A predator this many degrees or less off the goat's heading is turned to.</summary>
    public const float ButtAimDegrees = 30f;

    /// <summary>Only a predator this near (metres) is turned to: one the blow can reach, or that pounces into it.</summary>
    public const float ButtAimRange = 6f;

    readonly List<IHealth> enemies = new();

    void FaceEnemyAhead()
    {
        enemies.Clear();
        World.FindAll(enemies);
        float nearest = ButtAimRange;
        float? turnTo = null;
        var at = Transform.Position;
        foreach (var enemy in enemies)
        {
            if (enemy is not Component predator || enemy.health <= 0f || predator.Owner.Tag != Tags.Animal) continue;
            var to = (predator.Transform.Position - at) with { Y = 0f };
            float distance = to.Length();
            if (distance > nearest || distance < 1e-3f) continue;
            float yaw = Angles.YawOf(to);
            if (MathF.Abs(Angles.Wrap180(yaw - fitter.UpAxisRotation)) > ButtAimDegrees) continue;
            nearest = distance;
            turnTo = yaw;
        }
        enemies.Clear();
        if (turnTo is not float heading) return;
        fitter.UpAxisRotation = heading;
        fitter.RecomputeRotation();
        Transform.Rotation = fitter.RotationToApply;
    }
}
