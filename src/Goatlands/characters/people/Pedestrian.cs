using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.sounds;

namespace Goatlands.characters;

/// <summary>A pedestrian tagged "People" walking a loop of waypoints, with a tongue attachment point and a ragdoll copy for when the goat knocks them over.</summary>
public static class Pedestrian
{
    /// <summary>How fast the goat's tongue reels a pedestrian in, metres per second.</summary>
    public const float PullSpeed = 3.5f;

    /// <summary>Builds the walker under <paramref name="parent"/> at the first point of <paramref name="loop"/> (ground points in the parent's frame), heading for the second.</summary>
    /// <remarks>
    /// Each waypoint faces along the leg that ends at it, which is the way the walker turns while walking it. The
    /// waypoints stand beside the walker under the same parent, in "{name}Path".
    /// </remarks>
    public static SceneObject Build(SceneObject parent, string name, IReadOnlyList<Vector3> loop, SceneObject goat, PersonLook look, float speed = 1.1f)
    {
        var path = parent.CreateChild(name + "Path");
        var wayPoints = new List<SceneObject>(loop.Count);
        for (int i = 0; i < loop.Count; i++)
        {
            var from = loop[(i + loop.Count - 1) % loop.Count];
            var point = path.CreateChild("WayPoint" + (i + 1), loop[i]);
            point.Transform.LocalRotation = Angles.FromYaw(Angles.YawOf(loop[i] - from));
            wayPoints.Add(point);
        }

        var person = PersonFigure.Build(parent, name, loop[0], Angles.Yaw(wayPoints[1 % wayPoints.Count].Transform.LocalRotation), look);
        person.Tag = Tags.People;
        var model = person.FindChild("model")!;

        var animator = person.AddComponent<AnimationController>();
        PedestrianAnimator.Configure(animator);
        var rig = person.AddComponent<PoseRig>();
        rig.Plan = BodyPlan.Biped;
        rig.LegSwingDegrees = 26f;
        rig.ArmSwingDegrees = 28f;
        rig.BreathHeight = 0.012f;
        rig.Bind(PosePart.Model, model).BindByNames();
        animator.Rig = rig;

        var walker = person.AddComponent<People>();
        walker.wayPoints = wayPoints;
        walker.anim = animator;
        walker.speed = speed;
        walker.rotationSpeed = 240f;
        walker.goatPlayer = goat;
        walker.moveTowardsSpeed = PullSpeed;
        walker.trailPoint = person.CreateChild("trailPoint", new Vector3(0f, 1.3f, 0.16f));
        walker.ragdoll = PersonRagdoll.Build(person, look);
        // Two footfalls to each 1.05 s walk cycle; none while pulled in or standing.
        Footfalls.AddOther(person, speed * 1.05f / 2f, () => animator.GetBool(AnimationParams.IsWalk));
        return person;
    }
}
