using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.actors;
using Goatlands.scenes.behaviours;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

/// <summary>Level 10, the lumber camp: three workers chopping logs in a half-circle ahead, and, once they are down, the lion that comes out of the trees.</summary>
public static class Level10Builder
{
    static readonly Material Bark = Palette.Bark;
    static readonly Material Steel = new(Color.Hex("#C9D2DA"), name: "AxeHead");
    static readonly Material[] Shirts =
    [
        new(Color.Hex("#C0392B"), MaterialPattern.WoodStripes, "Flannel") { PatternScale = 0.2f },
        new(Color.Hex("#2F6FA3"), name: "Overalls"), new(Color.Hex("#D98E2B"), name: "Vest"),
    ];

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        SetPieces.Patch(root, Palette.DirtPath, new Vector3(0f, 0f, 10f), new Vector2(30f, 26f));
        (float X, float Z, float Yaw)[] spots = [(-6f, 10f, 150f), (0f, 13f, 180f), (6f, 10f, 210f)];
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, z, yaw) = spots[i];
            BuildWorker(root, gm, "Worker" + (i + 1), new Vector3(x, 0f, z), yaw, Shirts[i]);
            var log = Shapes.Piece(root, "Log", Mesh.Cylinder, Bark, new Vector3(x, 0.3f, z - 1.3f), new Vector3(0.6f, 1.6f, 0.6f), new Vector3(0f, yaw, 90f));
            log.Layer = GameLayers.Buildings;
        }
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            FarmModels.BuildPine(root, new Vector3(MathF.Sin(a) * 20f, 0f, 10f + MathF.Cos(a) * 20f), 1.4f);
        }

        gm.lion_AI = PredatorsBuilder.Lone(root, "lion_AI", new Vector3(0f, 0f, 20f), 180f, PredatorKind.Lion);
        PredatorsBuilder.HuntingGround(root, new Vector2(0f, 10f), new Vector2(44f, 44f));

        gm.lvl10_CutScene = site.IntroOrbit("lvl10_CutScene", new Vector3(-14f, 7f, -2f), new Vector3(0f, 1f, 11f), 15f);
        gm.lvl10_CutScene2 = site.Glide("lvl10_CutScene2", new Vector3(0f, 2.5f, 8f), new Vector3(0f, 1.2f, 24f),
            new Vector3(2.5f, 1.8f, 14f), new Vector3(0f, 1.2f, 21f), 8f);
        var prowler = SetPieces.Lion(gm.lvl10_CutScene2, "LionArrives", new Vector3(0f, 0f, 22f), 180f);
        prowler.Tag = SceneObject.Untagged;
        var stride = prowler.AddComponent<PropMotion>();
        stride.bobHeight = 0.12f;
        stride.bobPeriod = 0.5f;

        PlayBoundary.Build(root, new Vector3(0f, 0f, 10f), new Vector2(62f, 64f));
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint10", Vector3.Zero, 0f));
    }

    /// <summary>A worker tagged "Worker" at a log with an axe: chopping until the tongue hooks him, a ragdoll copy for the fall.</summary>
    static void BuildWorker(SceneObject root, GameManager gm, string name, Vector3 at, float yaw, Material shirt)
    {
        var person = SetPieces.Figure(root, name, at, yaw, shirt);
        person.Tag = Tags.Worker;
        var model = person.FindChild("model")!;

        var animator = person.AddComponent<AnimationController>();
        animator.AddBool(AnimationParams.IsIdle, true).AddBool(AnimationParams.IsTongueHit);
        animator.AddState("Chop", new AnimationClip("WorkerChop", 1.3f, loop: true, Poses.Chop));
        animator.AddState("Pulled", new AnimationClip("WorkerPulled", 0.55f, loop: true, Poses.Fall));
        animator.AddAnyStateTransition("Pulled", 0.15f).WhenTrue(AnimationParams.IsTongueHit);
        var rig = person.AddComponent<PoseRig>();
        rig.Plan = BodyPlan.Biped;
        rig.ArmSwingDegrees = 30f;
        rig.Bind(PosePart.Model, model).BindByNames();
        animator.Rig = rig;

        var worker = person.AddComponent<Worker>();
        worker.goatPlayer = gm.player;
        worker.trailPoint = person.CreateChild("trailPoint", new Vector3(0f, 1.3f, 0.16f));
        worker.axe = BuildAxe(model.FindChild("RightArm") ?? model);
        worker.ragdoll = actors.PersonRagdoll.Build(person, shirt);
    }

    static SceneObject BuildAxe(SceneObject hand)
    {
        var axe = hand.CreateChild("axe", new Vector3(0f, -0.62f, 0.1f));
        axe.Layer = GameLayers.Props;
        Shapes.Piece(axe, "Handle", Mesh.Box, Palette.Planks, new Vector3(0f, 0f, 0.3f), new Vector3(0.06f, 0.06f, 0.8f));
        Shapes.Piece(axe, "Head", Mesh.Wedge, Steel, new Vector3(0f, 0.08f, 0.68f), new Vector3(0.05f, 0.26f, 0.2f));
        var body = axe.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 2f;
        var box = axe.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0f, 0.35f);
        box.Size = new Vector3(0.1f, 0.3f, 0.85f);
        return axe;
    }
}
