using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.characters;

/// <summary>The two farmers: the one who watches the barn floor (with his watch zone) and the one who chases the van on foot.</summary>
public static class Farmer
{
    /// <summary>The chaser's top speed, metres per second: he catches a van that stands, crawls or stays stuck at an obstacle, and gains on one
    /// that brakes hard for every bend; a van kept near its top speed of 13 leaves him behind.</summary>
    public const float ChaseSpeed = 9.5f;

    /// <summary>How fast the chaser gets up to speed, metres per second squared: slowly, so that from his start well behind
    /// the van he needs some three seconds to come within reach of it, and a driver who takes a moment to find the gas
    /// still gets away.</summary>
    public const float ChaseAcceleration = 3f;

    static readonly Material ZoneFill = new(Color.Hex("#FFD84D").WithAlpha(62), name: "AlertViewFill") { Unlit = true };
    static readonly Material ZoneEdge = new(Color.Hex("#FFC21F").WithAlpha(170), name: "AlertViewEdge") { Unlit = true };
    const float ZoneEdgeWidth = 0.12f;
    const float ZoneLift = 0.09f;

    /// <summary>The watching farmer at <paramref name="localGround"/> facing <paramref name="yaw"/>, with the floor patch he watches and its "AlertArea" volume, the same size.</summary>
    /// <remarks>The patch's centre, <paramref name="zoneCentre"/>, is in the farmer's own frame (ahead of him is +Z); <paramref name="zoneSize"/> is its width across his view and its depth along it.</remarks>
    public static Farmer_AlertAI Watcher(SceneObject parent, string name, Vector3 localGround, float yaw, SceneObject goat, Vector3 zoneCentre, Vector2 zoneSize)
    {
        var farmer = Figure(parent, name, localGround, yaw, shovel: true);
        SetPieces.Body(farmer, new Vector3(0f, 0.95f, 0f), 0.32f, 1.9f);

        var animator = farmer.AddComponent<AnimationController>();
        FarmerAnimator.ConfigureWatcher(animator);
        Rig(farmer, animator).LungeDistance = 0.8f;

        var watcher = farmer.AddComponent<Farmer_AlertAI>();
        watcher.player = goat;
        watcher.alertView = WatchZone(farmer, zoneCentre, zoneSize);
        watcher.alertView.SetActive(false);
        Footfalls.AddOther(farmer, FarmerAnimator.WatcherRunSpeed * FarmerAnimator.RunLength / 2f);
        return watcher;
    }

    /// <summary>The chasing farmer on a navigation agent, set to follow the van of <paramref name="gm"/> from the moment he is shown.</summary>
    /// <remarks>He has no solid body: a van that backs into him passes him rather than stopping dead against him.</remarks>
    public static FarmerAI Chaser(SceneObject parent, string name, Vector3 localGround, float yaw, IVanChase gm)
    {
        var farmer = Figure(parent, name, localGround, yaw, shovel: false);
        var animator = farmer.AddComponent<AnimationController>();
        FarmerAnimator.ConfigureChaser(animator);
        Rig(farmer, animator);

        var agent = farmer.AddComponent<NavAgent>();
        agent.Speed = ChaseSpeed;
        agent.Acceleration = ChaseAcceleration;
        agent.AngularSpeed = 540f;

        var gait = farmer.AddComponent<AgentGait>();
        gait.agent = agent;
        gait.animator = animator;
        gait.strideSpeed = FarmerAnimator.ChaserStrideSpeed;

        var chaser = farmer.AddComponent<FarmerAI>();
        chaser.gameManagerScript = gm;
        chaser.agent = agent;
        chaser.isFollow = true;
        Footfalls.AddOther(farmer, FarmerAnimator.ChaserStrideSpeed * FarmerAnimator.RunLength / 2f);
        return chaser;
    }

    /// <summary>A farmer with no part to play but to be seen: standing about, or (<paramref name="scolding"/>) shaking his fist at the goat he has caught.</summary>
    public static SceneObject Extra(SceneObject parent, string name, Vector3 localGround, float yaw, bool scolding = false)
    {
        var farmer = Figure(parent, name, localGround, yaw, shovel: false);
        var animator = farmer.AddComponent<AnimationController>();
        if (scolding) FarmerAnimator.ConfigureScolding(animator);
        else FarmerAnimator.ConfigureStanding(animator);
        Rig(farmer, animator);
        return farmer;
    }

    static SceneObject Figure(SceneObject parent, string name, Vector3 localGround, float yaw, bool shovel)
    {
        var farmer = parent.CreateChild(name, localGround);
        farmer.Transform.LocalRotation = Angles.FromYaw(yaw);
        farmer.Layer = GameLayers.Characters;
        var model = farmer.CreateChild("model");
        FarmerModel.Build(model, shovel);
        model.AddComponent<BlobShadow>().Radius = 0.42f;
        return farmer;
    }

    static PoseRig Rig(SceneObject farmer, AnimationController animator)
    {
        var rig = farmer.AddComponent<PoseRig>();
        rig.Plan = BodyPlan.Biped;
        rig.LegSwingDegrees = 30f;
        rig.ArmSwingDegrees = 32f;
        rig.BobHeight = 0.05f;
        rig.BreathHeight = 0.012f;
        rig.Bind(PosePart.Model, farmer.FindChild("model")).BindByNames();
        animator.Rig = rig;
        return rig;
    }

    /// <summary>The watch zone: a translucent floor patch with a bright rim, and the "AlertArea" volume over exactly that patch.</summary>
    static SceneObject WatchZone(SceneObject farmer, Vector3 centre, Vector2 size)
    {
        var zone = farmer.CreateChild("alertView", centre);
        // Above any ground cover the floor is laid with.
        Shapes.Piece(zone, "Patch", Mesh.Box, ZoneFill, new Vector3(0f, ZoneLift, 0f), new Vector3(size.X, 0.02f, size.Y));
        float halfX = size.X / 2f, halfZ = size.Y / 2f;
        foreach (int side in new[] { -1, 1 })
        {
            Shapes.Piece(zone, "Rim", Mesh.Box, ZoneEdge, new Vector3(side * (halfX - ZoneEdgeWidth / 2f), ZoneLift + 0.01f, 0f), new Vector3(ZoneEdgeWidth, 0.02f, size.Y));
            Shapes.Piece(zone, "Rim", Mesh.Box, ZoneEdge, new Vector3(0f, ZoneLift + 0.01f, side * (halfZ - ZoneEdgeWidth / 2f)), new Vector3(size.X - 2f * ZoneEdgeWidth, 0.02f, ZoneEdgeWidth));
        }
        SetPieces.Volume(zone, Tags.AlertArea, Tags.AlertArea, new Vector3(0f, 1f, 0f), new Vector3(size.X, 2f, size.Y));
        return zone;
    }
}
