using System.Numerics;
using Goatlands.contract;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.goat;

/// <summary>The goat the player steers: the primitive goat model with its controller, input, body, animation and action volumes.</summary>
/// <remarks>
/// The root "player" stands on the ground between the hooves and carries, in frame order, the ground aligner, the
/// physics body and its capsule, the animation controller and its rig, the input, the controller and the trigger
/// reactions, and is kept in the scene's play area. Its first child "goatMesh" is the model (it wears the skin). Objects the controller and the level
/// manager refer to are named after those fields: the mouth and its hold points and the tongue on the head, the
/// head-butt hit volume in front of the head (inactive), and the tongue target volume ahead of the goat.
/// </remarks>
public static class PlayerGoat
{
    public const string RootName = "player";

    static readonly Material TonguePink = new(Color.Hex("#E8788C"), name: "Tongue");
    static readonly Color TongueLine = Color.Hex("#E8788C");

    /// <summary>Builds the goat standing at <paramref name="groundPoint"/>, heading <paramref name="yaw"/> degrees, in <paramref name="skin"/>.</summary>
    public static SceneObject Build(World world, Vector3 groundPoint, float yaw, Material skin)
    {
        var player = world.CreateObject(RootName, groundPoint);
        player.Transform.LocalRotation = Angles.FromYaw(yaw);
        player.Layer = GameLayers.Characters;

        var model = ChildSlots.At(ChildSlots.Player.Model, player.CreateChild("goatMesh"));
        GoatModel.BuildBody(model, skin);
        model.AddComponent<BlobShadow>().Radius = 0.8f;
        var head = model.FindDescendant("Head")!;

        AddBodyComponents(player);
        var controller = player.AddComponent<AnimationController>();
        GoatAnimator.Configure(controller);
        controller.Rig = BindRig(player, model);
        player.AddComponent<Trotter_Input>();
        var movement = player.AddComponent<Trotter_Movement>();
        Tune(movement);
        Footfalls.Add(player, () => !movement.inAir);
        player.AddComponent<CollisionCheck>();
        player.AddComponent<KeepInPlayArea>().GroundLayerMask = GameLayers.GroundMask;

        BuildMouth(head);
        movement.tongue = BuildRestingTongue(head);
        movement.tongueTrail = BuildTongueTrail(head);
        movement.pickGrassParticle = BuildBiteEffect(head);
        movement.attackCollider = BuildAttackCollider(model);
        movement.attackCollider.GetComponent<Attack>()!.whiff = BuildWhiff(model);
        movement.jumpPuff = BuildJumpPuff(player);
        movement.tongueTargetCollider = BuildTongueTarget(player, movement.tongueTrail);
        player.AddComponent<TongueTargetGlow>().cable = movement.tongueTrail.GetComponent<ProceduralCable>()!;
        return player;
    }

    /// <summary>The player's model root, whose pieces wear the skin.</summary>
    public static SceneObject Model(SceneObject player) => player.GetChild(ChildSlots.Player.Model);

    static void AddBodyComponents(SceneObject player)
    {
        var aligner = player.AddComponent<GroundAligner>();
        aligner.UpOffset = 0f;
        aligner.RayStartHeight = 1f;
        // Reaches 0.6 m below the hooves: slopes and small steps are followed, a ledge is fallen from.
        aligner.RaycastDistance = 1.6f;
        aligner.GroundLayerMask = GameLayers.GroundMask;
        aligner.TiltSpeed = 7f;
        aligner.MaxTiltAngle = 22f;

        var body = player.AddComponent<Rigidbody>();
        body.Mass = 40f;
        body.UseGravity = false;
        body.FreezeRotation = true;

        // Upright, around the chest; its bottom clears the ground so only walls and crates touch it.
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.86f, 0.05f);
        capsule.Radius = 0.42f;
        capsule.Height = 1.12f;
    }

    static PoseRig BindRig(SceneObject player, SceneObject model)
    {
        var rig = GoatModel.AddRig(player, model, legSwingDegrees: 30f, bobHeight: 0.04f);
        rig.LungeDistance = 0.4f;
        return rig;
    }

    /// <summary>The feel of the goat: a brisk trot, a quick sprint, a hop that clears a crate, and walls that stop it.</summary>
    /// <remarks>
    /// The goat stops quickly when the stick is let go. An action started on the move freezes the stick, and once the
    /// speed has fallen to a stand the controller cross-fades to "Idle", which restarts the action's clip from its
    /// any-state transition; stopping quickly keeps that restart within the first few frames of the wind-up.
    /// </remarks>
    static void Tune(Trotter_Movement movement)
    {
        movement.BaseSpeed = 3.2f;
        movement.SprintingSpeed = 7.5f;
        movement.RotateToTargetSpeed = 7f;
        movement.AccelerationSpeed = 6f;
        movement.DecelerationSpeed = 16f;
        movement.JumpPower = 6.8f;
        movement.gravity = 18f;
        movement.RotateBackInAir = 3f;
        movement.MultiplySprintAnimation = false;
        movement.NotFallingThrough = false;
        movement.UsePhysics = true;
        movement.UseRootMotionTranslation = false;
        movement.UseRootMotionRotation = false;
        movement.SetIsGroundedParam = GoatAnimator.IsGrounded;
        movement.SetIsMovingParam = "";
    }

    static void BuildMouth(SceneObject head)
    {
        var mouth = head.CreateChild("goatMouth", new Vector3(0f, -0.12f, 0.36f));
        // Things are held by their middle just under and ahead of the lips (a bucket by its rim), so that even at
        // the bottom of the pick, with the head pointing down, what is held stays clear of the goat's own body.
        mouth.CreateChild("mouthHoldPoint", new Vector3(0f, -0.16f, 0.14f));
        mouth.CreateChild("bucketOnMouthPoint", new Vector3(0f, -0.2f, 0.12f));
    }

    static SceneObject BuildRestingTongue(SceneObject head) =>
        Shapes.Piece(head, "tongue", Mesh.RoundedBox, TonguePink, new Vector3(0f, -0.135f, 0.41f), new Vector3(0.08f, 0.025f, 0.09f), new Vector3(12f, 0f, 0f));

    static SceneObject BuildTongueTrail(SceneObject head)
    {
        var trail = head.CreateChild("tongueTrail", new Vector3(0f, -0.13f, 0.4f));
        var line = trail.AddComponent<LineRenderer>();
        line.Color = TongueLine;
        line.Width = 0.06f;
        line.Enabled = false;
        var cable = trail.AddComponent<ProceduralCable>();
        cable.Segments = 14;
        cable.SagPerMetre = 0.05f;
        cable.SwayPerMetre = 0.03f;
        cable.SwayFrequency = 1.6f;
        cable.Enabled = false;
        return trail;
    }

    static ParticleEffect BuildBiteEffect(SceneObject head)
    {
        var obj = head.CreateChild("pickGrassParticle", new Vector3(0f, -0.15f, 0.38f));
        var bits = (ParticleStyle.OneShot with
        {
            PlayOnAwake = false,
            Burst = 14,
            Lifetime = 0.6f,
            Speed = 1.4f,
            Spread = 70f,
            Direction = new Vector3(0f, 0.3f, 1f),
            Gravity = 5f,
            StartSize = 0.09f,
            EndSize = 0.04f,
            StartColor = Palette.Grass.Scaled(1.1f),
            EndColor = Palette.DarkGrass.WithAlpha(0),
        }).AddTo(obj);
        var bite = obj.AddComponent<AudioSource>();
        bite.Clip = SoundEffects.Bite;
        return bits;
    }

    /// <summary>A puff of dust kicked up round the hooves: the jump asked for could not start.</summary>
    static ParticleEffect BuildJumpPuff(SceneObject player)
    {
        var obj = player.CreateChild("jumpPuff", new Vector3(0f, 0.08f, 0f));
        return (ParticleStyle.OneShot with
        {
            PlayOnAwake = false,
            Burst = 12,
            Lifetime = 0.45f,
            Speed = 1.3f,
            SpeedJitter = 0.5f,
            Spread = 90f,
            Direction = new Vector3(0f, 0.25f, 0f),
            StartRadius = 0.3f,
            Gravity = -0.3f,
            StartSize = 0.22f,
            EndSize = 0.08f,
            StartColor = Color.Hex("#E3D5B8").WithAlpha(220),
            EndColor = Color.Hex("#BFA98A").WithAlpha(0),
        }).AddTo(obj);
    }

    /// <summary>A swish of pale streaks in front of the horns: the head-butt met nothing.</summary>
    static ParticleEffect BuildWhiff(SceneObject model)
    {
        var obj = model.CreateChild("whiff", new Vector3(0f, 1.1f, 1.25f));
        return (ParticleStyle.OneShot with
        {
            PlayOnAwake = false,
            Burst = 10,
            Lifetime = 0.35f,
            Speed = 2.6f,
            SpeedJitter = 0.8f,
            Spread = 35f,
            Direction = new Vector3(0f, 0.1f, 1f),
            StartRadius = 0.25f,
            Gravity = 0f,
            StartSize = 0.12f,
            EndSize = 0.02f,
            StartColor = Color.Hex("#FFFFFF").WithAlpha(200),
            EndColor = Color.Hex("#DDEEFF").WithAlpha(0),
        }).AddTo(obj);
    }

    /// <summary>The head-butt hit volume: solid, in front of the head, moving with the model's lunge; inactive until the clip opens it.</summary>
    static SceneObject BuildAttackCollider(SceneObject model)
    {
        // Head height only: a fence is struck above its middle and tips over instead of sliding away. It reaches
        // back to the front of the goat's capsule, so a fence the goat has walked right up to is struck too, and on
        // to the 2.1 m at which a person pulled in by the tongue stops and asks for the head-butt; it is wide enough
        // to land on one who walks on sideways while the head winds up.
        var volume = model.CreateChild("attackCollider", new Vector3(0f, 1.15f, 1.3f));
        volume.Layer = GameLayers.HitVolumes;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.4f, 0.9f, 1.8f);
        var hitPoint = volume.CreateChild("hitParticlePoint", new Vector3(0f, 0.1f, -0.15f));
        var fencePoint = volume.CreateChild("fence_HitParticlePoint", new Vector3(0f, -0.15f, -0.05f));
        var attack = volume.AddComponent<Attack>();
        attack.hitParticlePrefab = HitEffects.DustPuff;
        attack.hitParticlePoint = hitPoint;
        attack.fence_HitParticlePrefab = HitEffects.WoodSplinters;
        attack.fence_HitParticlePoint = fencePoint;
        volume.SetActive(false);
        return volume;
    }

    static readonly Material ReachIdle = new(TongueLine.WithAlpha(60), name: "TongueReach") { Unlit = true };
    static readonly Material ReachHooked = new(TongueLine.WithAlpha(140), name: "TongueReachHooked") { Unlit = true };
    static readonly Material ReachEdge = new(TongueLine.WithAlpha(200), name: "TongueReachEdge") { Unlit = true };

    /// <summary>The tongue's reach on the ground: a strip as wide and as long as the target volume with its edges drawn, just above the
    /// goat's feet and over the yards and paths laid on the ground.</summary>
    static void BuildTongueReach(SceneObject volume, BoxCollider box, SceneObject tongueTrail)
    {
        var strip = volume.CreateChild("tongueReach", box.Center with { Y = -volume.Transform.LocalPosition.Y + 0.12f });
        var fill = Shapes.Piece(strip, "Fill", Mesh.Box, ReachIdle, Vector3.Zero, box.Size with { Y = 0.02f });
        const float edge = 0.08f;
        foreach (int side in new[] { -1, 1 })
            Shapes.Piece(strip, "Edge", Mesh.Box, ReachEdge, new Vector3(side * (box.Size.X - edge) / 2f, 0.01f, 0f), new Vector3(edge, 0.02f, box.Size.Z));
        Shapes.Piece(strip, "End", Mesh.Box, ReachEdge, new Vector3(0f, 0.01f, (box.Size.Z - edge) / 2f), new Vector3(box.Size.X, 0.02f, edge));
        var reach = volume.AddComponent<TongueReach>();
        reach.cable = tongueTrail.GetComponent<ProceduralCable>()!;
        reach.strip = strip;
        reach.fill = fill.GetComponent<MeshRenderer>()!;
        reach.idle = ReachIdle;
        reach.hooked = ReachHooked;
    }

    /// <summary>The volume ahead of the goat in which a person can be hooked with the tongue.</summary>
    /// <remarks>
    /// Long and no wider than the head-butt volume: whoever is hooked here is pulled straight in from ahead, so the
    /// head-butt that ends the pull lands on them. It reaches 6 m, a couple of strides beyond the head-butt, so a
    /// person walking across the goat's way is in it for a good second or two.
    /// </remarks>
    static SceneObject BuildTongueTarget(SceneObject player, SceneObject tongueTrail)
    {
        var volume = player.CreateChild("tongueTargetCollider", new Vector3(0f, 0.9f, 0f));
        volume.Layer = GameLayers.TongueReach;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0f, 3.4f);
        box.Size = new Vector3(2.2f, 1.8f, 5.2f);
        volume.AddComponent<TongueTargetDetector>().tongueTrail = tongueTrail;
        BuildTongueReach(volume, box, tongueTrail);
        return volume;
    }
}
