using System.Numerics;
using Goatlands.goat;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.characters;

/// <summary>The actors of the intro cutscenes, built whole: model, animation controller and script, at a point in the parent's frame.</summary>
/// <remarks>
/// Goats that stand for the player's own wear the coat the player chose. Nothing here has a body or a collider:
/// the actors only have to be seen, so they can walk through what they like and nothing reacts to them.
/// </remarks>
public static class CutsceneCast
{
    /// <summary>How far a goat's hoof travels in one stride of the walk clip, metres (legs 0.7 m long swinging 30 degrees either way).</summary>
    const float GoatStride = 0.7f;

    static readonly Material Star = new(Color.Hex("#FFE14D"), name: "DazedStar") { Unlit = true };

    /// <summary>The level-1 goat, walking straight ahead at <paramref name="walkSpeed"/> with "IsWalk" set; its stars hidden until it is stunned.</summary>
    public static Lvl1_CS_Goat Level1Goat(SceneObject parent, Vector3 localGround, float yaw, float walkSpeed)
    {
        var animator = RiggedGoat.Build(parent, "Lvl1_CS_Goat", localGround, yaw);
        ShadowUnderBody(animator);
        CutsceneAnimators.Level1Goat(animator, GoatStride / walkSpeed);
        var goat = animator.Owner;
        goat.AddComponent<DressedAsPlayer>();
        var script = goat.AddComponent<Lvl1_CS_Goat>();
        script.isMoving = true;
        script.moveSpeed = walkSpeed;
        script.stunParticle = DazedStars(goat, goat.FindDescendant("Head")!);
        Footfalls.AddOther(goat, GoatStride / 2f);
        return script;
    }

    /// <summary>The level-4 goat, running (its clip carries it forward) until it halts and jumps.</summary>
    public static Lvl4_CS_Goat Level4Goat(SceneObject parent, Vector3 localGround, float yaw)
    {
        var animator = RiggedGoat.Build(parent, "Lvl4_CS_Goat", localGround, yaw);
        CutsceneAnimators.Level4Goat(animator);
        animator.Owner.AddComponent<DressedAsPlayer>();
        // Two footfalls to each 0.42 s stride of the dash.
        Footfalls.AddOther(animator.Owner, CutsceneAnimators.DashSpeed * 0.42f / 2f);
        return animator.Owner.AddComponent<Lvl4_CS_Goat>();
    }

    /// <summary>The level-5 goat, pawing the ground as it eyes the villagers.</summary>
    public static Lvl5_CS_Goat Level5Goat(SceneObject parent, Vector3 localGround, float yaw) =>
        PawingGoat(parent, "Lvl5_CS_Goat", localGround, yaw).AddComponent<Lvl5_CS_Goat>();

    /// <summary>A goat that stands for the player's own, pawing the ground.</summary>
    public static SceneObject PawingGoat(SceneObject parent, string name, Vector3 localGround, float yaw)
    {
        var animator = RiggedGoat.Build(parent, name, localGround, yaw);
        CutsceneAnimators.PawingGoat(animator);
        animator.Owner.AddComponent<DressedAsPlayer>();
        return animator.Owner;
    }

    /// <summary>The level-6 goat in the stuck goat's coat, walking straight ahead at <paramref name="walkSpeed"/> until it falls.</summary>
    public static Lvl6_CS_Goat Level6Goat(SceneObject parent, Vector3 localGround, float yaw, float walkSpeed, Material coat)
    {
        var animator = RiggedGoat.Build(parent, "Lvl6_CS_Goat", localGround, yaw, coat);
        ShadowUnderBody(animator);
        CutsceneAnimators.Level6Goat(animator, GoatStride / walkSpeed);
        var script = animator.Owner.AddComponent<Lvl6_CS_Goat>();
        script.isMoving = true;
        script.speed = walkSpeed;
        Footfalls.AddOther(animator.Owner, GoatStride / 2f);
        return script;
    }

    /// <summary>The level-6 wolf, running straight ahead at <paramref name="runSpeed"/> until it halts.</summary>
    public static Lvl6_CS_Wolf Level6Wolf(SceneObject parent, Vector3 localGround, float yaw, float runSpeed)
    {
        var animator = Wolf(parent, "Lvl6_CS_Wolf", localGround, yaw);
        CutsceneAnimators.Level6Wolf(animator);
        var script = animator.Owner.AddComponent<Lvl6_CS_Wolf>();
        script.isMoving = true;
        script.speed = runSpeed;
        Footfalls.AddOther(animator.Owner, runSpeed * PredatorKind.Wolf.RunLength / 2f);
        return script;
    }

    /// <summary>A wolf standing its ground, head low, watching.</summary>
    public static SceneObject StalkingWolf(SceneObject parent, string name, Vector3 localGround, float yaw)
    {
        var animator = Wolf(parent, name, localGround, yaw);
        CutsceneAnimators.StalkingWolf(animator);
        return animator.Owner;
    }

    /// <summary>A wolf that looks like the levels' own, with an animation controller on its four-legged rig (no states yet).</summary>
    static AnimationController Wolf(SceneObject parent, string name, Vector3 localGround, float yaw)
    {
        var wolf = parent.CreateChild(name, localGround);
        wolf.Transform.LocalRotation = Angles.FromYaw(yaw);
        var model = wolf.CreateChild("model");
        model.Transform.LocalScale = new Vector3(PredatorKind.Wolf.Scale);
        PredatorKind.Wolf.BuildModel(model);
        model.AddComponent<BlobShadow>().Radius = 0.62f * PredatorKind.Wolf.Scale;
        var animator = wolf.AddComponent<AnimationController>();
        animator.Rig = QuadrupedRig.Add(wolf, model, legSwingDegrees: 32f, bobHeight: 0.06f);
        return animator;
    }

    /// <summary>A worker at ease who takes fright after <paramref name="timeToScared"/> seconds, turns away and runs.</summary>
    public static Worker_CS FrightenedWorker(SceneObject parent, string name, Vector3 localGround, float yaw, Material shirt, float timeToScared)
    {
        var person = parent.CreateChild(name, localGround);
        person.Transform.LocalRotation = Angles.FromYaw(yaw);
        var model = person.CreateChild("model");
        PersonModel.BuildFigure(model, shirt);
        model.AddComponent<BlobShadow>().Radius = 0.4f;
        var animator = person.AddComponent<AnimationController>();
        var rig = person.AddComponent<PoseRig>();
        rig.Plan = BodyPlan.Biped;
        rig.LegSwingDegrees = 34f;
        rig.ArmSwingDegrees = 30f;
        rig.Bind(PosePart.Model, model).BindByNames();
        animator.Rig = rig;
        CutsceneAnimators.FrightenedWorker(animator);
        var script = person.AddComponent<Worker_CS>();
        script.timeToScared = timeToScared;
        // Two footfalls to each 0.5 s stride of the flight.
        Footfalls.AddOther(person, CutsceneAnimators.FleeSpeed * 0.5f / 2f);
        return script;
    }

    /// <summary>The level-1 truck, driving straight ahead at <paramref name="speed"/> for good.</summary>
    public static Lvl1_CS_Truck Level1Truck(SceneObject parent, Vector3 localGround, float yaw, float speed, Material paint)
    {
        var truck = Truck(parent, "Lvl1_CS_Truck", localGround, yaw, paint, out var tires);
        var script = truck.AddComponent<Lvl1_CS_Truck>();
        script.moveSpeed = speed;
        script.tires = tires;
        return script;
    }

    /// <summary>The level-2 truck at the first point of <paramref name="route"/>, driving the rest of it once; each waypoint faces along the leg that ends at it.</summary>
    public static Lvl2_CS_Truck Level2Truck(SceneObject parent, IReadOnlyList<Vector3> route, float speed, float turnSpeed, Material paint)
    {
        var path = parent.CreateChild("Lvl2_CS_TruckRoute");
        var wayPoints = new List<SceneObject>(route.Count - 1);
        for (int i = 1; i < route.Count; i++)
        {
            var point = path.CreateChild("WayPoint" + i, route[i]);
            point.Transform.LocalRotation = Angles.FromYaw(Angles.YawOf(route[i] - route[i - 1]));
            wayPoints.Add(point);
        }
        var truck = Truck(parent, "Lvl2_CS_Truck", route[0], Angles.YawOf(route[1] - route[0]), paint, out var tires);
        var script = truck.AddComponent<Lvl2_CS_Truck>();
        script.wayPoints = wayPoints;
        script.speed = speed;
        script.rotationSpeed = turnSpeed;
        script.tires = tires;
        return script;
    }

    /// <summary>A wind pump whose wheel turns at <paramref name="degreesPerSecond"/>.</summary>
    public static Fan Windmill(SceneObject parent, Vector3 localGround, float yaw, float degreesPerSecond)
    {
        var fan = WindmillModel.Build(parent, localGround, yaw).AddComponent<Fan>();
        fan.speed = degreesPerSecond;
        return fan;
    }

    static SceneObject Truck(SceneObject parent, string name, Vector3 localGround, float yaw, Material paint, out List<SceneObject> tires)
    {
        var truck = parent.CreateChild(name, localGround);
        truck.Transform.LocalRotation = Angles.FromYaw(yaw);
        tires = TruckModel.Build(truck, paint);
        truck.AddComponent<BlobShadow>().Radius = 1.6f;
        return truck;
    }

    /// <summary>Moves a goat's shadow from between its hooves to under its body, so that it stays under the goat when the goat lies on its side.</summary>
    static void ShadowUnderBody(AnimationController goat)
    {
        var model = goat.Owner.FindChild("model")!;
        model.GetComponent<BlobShadow>()!.Enabled = false;
        model.FindChild("Body")!.CreateChild("shadow").AddComponent<BlobShadow>().Radius = 0.8f;
    }

    /// <summary>Stars circling over the head of a dazed goat, with a few glints: hidden until the goat is stunned.</summary>
    static SceneObject DazedStars(SceneObject goat, SceneObject head)
    {
        var stars = goat.CreateChild("stunParticle");
        var halo = stars.AddComponent<Halo>();
        halo.target = head;
        halo.height = 0.42f;
        halo.spinSpeed = 240f;
        const int count = 4;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            var at = new Vector3(MathF.Sin(a) * 0.32f, 0.04f * MathF.Sin(2f * a), MathF.Cos(a) * 0.32f);
            var star = stars.CreateChild("Star", at);
            Shapes.Piece(star, "Point", Mesh.Box, Star, Vector3.Zero, new Vector3(0.11f, 0.11f, 0.03f), new Vector3(0f, 0f, 45f));
            Shapes.Piece(star, "Cross", Mesh.Box, Star, Vector3.Zero, new Vector3(0.11f, 0.11f, 0.03f));
        }
        (ParticleStyle.Sparkle with { Rate = 8f, Lifetime = 0.7f, Speed = 0.4f, StartRadius = 0.3f, StartSize = 0.07f, Gravity = 0f })
            .AddTo(stars);
        stars.SetActive(false);
        return stars;
    }
}
