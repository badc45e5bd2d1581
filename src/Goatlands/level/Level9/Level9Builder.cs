using System.Numerics;
using Goatlands.characters;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.shared;
using Goatlands.sounds;

namespace Goatlands.level;

/// <summary>Level 9, the race: a winding dirt track between hedgerows, 950 m to the finish arch, with 28 hay bales to dodge or jump and tufts to snatch on the way.</summary>
/// <remarks>
/// The racing goat "goatRacing" follows the track's spline (enabled when the race starts) and carries the animation
/// controller; its children (<see cref="ChildSlots.Racer"/>) are the body the steering moves sideways and the jump
/// throws up, with the trigger reactions on it, and the race camera, which rides behind along the track and looks
/// down it. At the follow speed of 10 the finish is 95 s away; every bale run into costs 1.2 s, so a racer who hits
/// all 28 needs 128.6 s and loses to the 120 s clock, while one who gets round 20 of them finishes with 15 s to
/// spare. Every bale lies across the middle with a clear lane beside it, about 32 m (3 s) after the one before; the track runs on past
/// the finish, so the view never runs out of road.
/// </remarks>
public static class Level9Builder
{
    public const float HalfWidth = 6.5f;

    /// <summary>Metres along the track from the start line to the finish line.</summary>
    public const float FinishDistance = 950f;

    /// <summary>The middle of the track from the start line on, in the level's frame.</summary>
    public static readonly Vector3[] Track =
    [
        new(0f, 0f, 0f), new(0f, 0f, 90f), new(14f, 0f, 140f), new(52f, 0f, 166f), new(98f, 0f, 162f), new(124f, 0f, 128f),
        new(122f, 0f, 76f), new(134f, 0f, 28f), new(168f, 0f, 6f), new(206f, 0f, 18f), new(224f, 0f, 60f), new(214f, 0f, 118f),
        new(206f, 0f, 176f), new(220f, 0f, 228f), new(196f, 0f, 278f), new(146f, 0f, 298f), new(94f, 0f, 290f), new(52f, 0f, 302f),
        new(16f, 0f, 334f), new(4f, 0f, 384f), new(4f, 0f, 440f),
    ];

    /// <summary>How far along the first bale lies, and how far apart they are.</summary>
    const float FirstBale = 45f, BaleSpacing = 32.4f;

    /// <summary>Where across the track each bale lies (metres right of the middle), in order along it: every one across the middle, so a racer
    /// left to run straight hits them all, and each with the wider side open on the side it leans away from.</summary>
    static readonly float[] BaleOffsets =
    [
        -1f, 1f, 0f, -1.2f, 0.8f, 1.2f, -0.5f, 0f, 1f, -1f, 0.5f, -1.2f, 1.2f, 0f,
        -0.8f, 1f, -1f, 0f, 0.9f, -1.2f, 1.2f, -0.4f, 0.6f, -1f, 1f, 0f, -0.9f, 1.2f,
    ];

    static readonly (float Distance, float Offset)[] Snacks =
    [
        (75f, 2f), (140f, -2f), (215f, 0f), (300f, 3f), (380f, -3f), (470f, 1f), (560f, -2f), (650f, 2.5f), (740f, 0f), (830f, -3f), (905f, 2f),
    ];

    static readonly Material Banner = new(Color.Hex("#F2EEE4"), MaterialPattern.WoodStripes, "FinishBanner") { PatternScale = 0.2f };
    static readonly Material[] Bunting =
    [
        new(Color.Hex("#E74C3C"), name: "BuntingRed"), new(Color.Hex("#F5C542"), name: "BuntingYellow"), new(Color.Hex("#3E7FCB"), name: "BuntingBlue"),
    ];

    public static int Bales => BaleOffsets.Length;

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        var track = new Course(Track);

        BuildTrack(root, track);
        BuildRacer(site, gm);
        BuildHurdles(root, track);
        BuildSnacks(root, track);
        BuildArch(root, gm, track, 0f, "StartLine", finish: false);
        BuildArch(root, gm, track, FinishDistance, "FinishLine", finish: true);
        BuildSounds(root, gm);
        gm.right_Left_Speed = 6f;

        var (centre, size) = track.Bounds(24f);
        PlayBoundary.Build(root, centre, size);
        Backdrop.Hills(root, centre, size, seed: 9);
        AmbienceLoop.Add(root, AmbienceSetting.Farm);
        GroundMarks.Mark(root, Surface.Dirt, "Track");
        root.SetActive(false);
        return new LevelSet(root, site.Point(root, "playerPoint9", new Vector3(-9f, 0f, -4f), 0f));
    }

    /// <summary>The dirt track with its verges, the stretch behind the start line the first view looks over, and hedgerows down both sides.</summary>
    static void BuildTrack(SceneObject root, Course track)
    {
        var (start, forward) = track.Beside(0f, 0f);
        var behind = start + Vector3.Transform(new Vector3(0f, 0f, -24f), forward);
        GroundCover.Road(root, "Track", SetPieces.Track, [behind, .. Track], HalfWidth, seed: 91);
        track.Hedgerows(root, 0f, track.Length, HalfWidth + 3f, solid: false, seed: 92);
        // Closing the stretch behind the start.
        var back = root.CreateChild("BackHedge", behind);
        back.Transform.LocalRotation = forward;
        Shapes.Piece(back, "Hedge", Mesh.Box, Palette.Hedge, new Vector3(0f, 0.8f, -1f), new Vector3((HalfWidth + 4f) * 2f, 1.6f, 1.3f));
    }

    static void BuildRacer(LevelSite site, GameManager gm)
    {
        var racing = site.Root.CreateChild("goatRacing", Track[0]);
        var follower = racing.AddComponent<SplineFollower>();
        follower.SetPoints(site.ToWorld(Track));
        follower.FollowSpeed = LevelRules.RaceSpeed;
        follower.Enabled = false;

        var body = ChildSlots.At(ChildSlots.Racer.Body, racing.CreateChild("racer", Vector3.Zero));
        body.Layer = GameLayers.Characters;
        var rb = body.AddComponent<Rigidbody>();
        rb.Mass = 1.6f;
        rb.FreezeRotation = true;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.8f, 0.1f);
        capsule.Radius = 0.42f;
        capsule.Height = 1.2f;
        var check = body.AddComponent<CollisionCheck>();
        var model = GoatModel.BuildGoat(body, Vector3.Zero, 0f, GoatSkins.All[0]);
        model.Name = "model";
        var munch = body.CreateChild("goatRacingPickParticle", new Vector3(0f, 1f, 1f));
        check.goatRacingPickParticle = (ParticleStyle.OneShot with
        {
            PlayOnAwake = false,
            Burst = 16,
            Speed = 2f,
            Spread = 70f,
            StartColor = Palette.Grass,
            EndColor = Palette.DarkGrass.WithAlpha(0),
        }).AddTo(munch);
        munch.AddComponent<AudioSource>().Clip = SoundEffects.Bite;

        var camera = ChildSlots.At(ChildSlots.Racer.Camera, racing.CreateChild("raceCamera", new Vector3(0f, 3.8f, -7.5f)));
        var ride = camera.AddComponent<RaceCamera>();
        ride.follower = follower;
        ride.racer = body;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 62f;
        lens.Far = 320f;

        var animator = racing.AddComponent<AnimationController>();
        ConfigureAnimator(animator, racing, model);
        // Four hoofbeats to each 0.42 s stride of the gallop, none in the air or stumbling.
        Footfalls.Add(body, () => animator.GetBool(AnimationParams.IsRun), stride: LevelRules.RaceSpeed * 0.42f / 4f);
        gm.goatRacing = racing;
    }

    /// <summary>The racer's clips: standing at the line, galloping, leaping, and stumbling over a hurdle.</summary>
    static void ConfigureAnimator(AnimationController animator, SceneObject racing, SceneObject model)
    {
        animator.AddBool(AnimationParams.IsIdle, true).AddBool(AnimationParams.IsRun).AddBool(AnimationParams.IsJump).AddBool(AnimationParams.IsHit);
        animator.AddState("Idle", new AnimationClip("RacerIdle", 3f, loop: true, Poses.Idle));
        animator.AddState("Run", new AnimationClip("RacerRun", 0.42f, loop: true, Poses.Run));
        animator.AddState("Jump", new AnimationClip("RacerJump", 1f, loop: false, Poses.Jump));
        animator.AddState("Hit", new AnimationClip("RacerHit", 0.6f, loop: true, Poses.Hit));
        animator.AddAnyStateTransition("Hit", 0.1f).WhenTrue(AnimationParams.IsHit);
        animator.AddTransition("Idle", "Run", 0.2f).WhenTrue(AnimationParams.IsRun).WhenFalse(AnimationParams.IsIdle);
        animator.AddTransition("Run", "Jump", 0.1f).WhenTrue(AnimationParams.IsJump).WhenFalse(AnimationParams.IsRun);
        animator.AddTransition("Jump", "Run", 0.2f).WhenTrue(AnimationParams.IsRun);
        animator.AddTransition("Hit", "Run", 0.2f).WhenFalse(AnimationParams.IsHit).WhenTrue(AnimationParams.IsRun);
        animator.AddTransition("Run", "Idle", 0.3f).WhenTrue(AnimationParams.IsIdle);
        animator.AddTransition("Hit", "Idle", 0.3f).WhenFalse(AnimationParams.IsHit).WhenTrue(AnimationParams.IsIdle);

        animator.Rig = GoatModel.AddRig(racing, model, legSwingDegrees: 36f, bobHeight: 0.06f);
    }

    /// <summary>Hay bales across the track, tagged "Obstacle": trigger volumes on a weightless body until a collision knocks them away.</summary>
    static void BuildHurdles(SceneObject root, Course track)
    {
        var hurdles = root.CreateChild("Hurdles");
        for (int i = 0; i < BaleOffsets.Length; i++)
        {
            var (at, facing) = track.Beside(FirstBale + i * BaleSpacing, BaleOffsets[i]);
            var bale = hurdles.CreateChild("Obstacle", at);
            bale.Transform.LocalRotation = facing;
            bale.Tag = Tags.Obstacle;
            bale.Layer = GameLayers.Props;
            var body = bale.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.Mass = 6f;
            var box = bale.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0f, 0.35f, 0f);
            box.Size = new Vector3(2.2f, 0.7f, 0.9f);
            Shapes.Piece(bale, "Hay", Mesh.Cylinder, Palette.Hay, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 2.2f, 0.7f), new Vector3(0f, 0f, 90f));
        }
    }

    static void BuildSnacks(SceneObject root, Course track)
    {
        foreach (var (distance, offset) in Snacks)
        {
            var (at, _) = track.Beside(distance, offset);
            PlayProps.BuildGrassTuft(root, "trackTuft", at, 1.2f);
        }
    }

    /// <summary>An arch across the track: two posts, a banner, bunting down to the hedges; the finish's carries the chequered line and the "Finish" volume.</summary>
    /// <summary>The goal, marked as every level marks its goals, from the start. Its distance as the crow flies would mislead on a winding
    /// track, so its label says what is left along the track.</summary>
    static void MarkFinish(SceneObject arch, SplineFollower racer)
    {
        var marker = SetPieces.Marker(arch, "finishMarker", Vector3.Zero, 2.6f);
        var left = marker.AddComponent<DistanceToFinish>();
        left.marker = marker.GetComponent<HudMarker>()!;
        left.follower = racer;
    }

    static void BuildArch(SceneObject root, GameManager gm, Course track, float distance, string name, bool finish)
    {
        var (at, facing) = track.Beside(distance, 0f);
        var arch = root.CreateChild(name, at);
        arch.Transform.LocalRotation = facing;
        foreach (int side in new[] { -1, 1 })
            SetPieces.Block(arch, "Post", Palette.Planks, new Vector3(side * (HalfWidth + 0.4f), 2.7f, 0f), new Vector3(0.4f, 5.4f, 0.4f));
        // High enough for the race camera to pass under.
        Shapes.Piece(arch, "Banner", Mesh.Box, finish ? Banner : Bunting[0], new Vector3(0f, 5f, 0f), new Vector3(HalfWidth * 2f + 1.2f, 0.8f, 0.1f));
        for (int i = 0; i < 9; i++)
        {
            float x = -HalfWidth + i * HalfWidth / 4f;
            Shapes.Piece(arch, "Flag", Mesh.Cone, Bunting[i % Bunting.Length], new Vector3(x, 4.35f, 0f), new Vector3(0.35f, 0.45f, 0.05f), new Vector3(180f, 0f, 0f));
        }
        var line = finish ? new Material(Color.Hex("#2B2B2E"), MaterialPattern.Checker, "Chequer") { PatternScale = 0.5f } : Palette.Trim;
        Shapes.Piece(arch, "Line", Mesh.Box, line, new Vector3(0f, 0.08f, 0f), new Vector3(HalfWidth * 2f, 0.02f, finish ? 1.2f : 0.4f));
        if (finish)
        {
            SetPieces.Volume(arch, "Finish", Tags.Finish, new Vector3(0f, 1.5f, 0f), new Vector3(HalfWidth * 2f + 4f, 3f, 1.5f));
            MarkFinish(arch, gm.goatRacing.GetComponent<SplineFollower>()!);
        }
        // A few onlookers either side.
        for (int i = 0; i < 4; i++)
        {
            int side = i % 2 == 0 ? -1 : 1;
            var spot = new Vector3(side * (HalfWidth + 1.6f + (i / 2) * 0.9f), 0f, -1.5f - i * 1.1f);
            PersonFigure.Build(arch, "Onlooker", spot, side < 0 ? 70f : -70f, Bunting[(i + 1) % Bunting.Length]).Tag = SceneObject.Untagged;
        }
    }

    /// <summary>The countdown's beeps and the crash of a hurdle knocked flying.</summary>
    static void BuildSounds(SceneObject root, GameManager gm)
    {
        var sounds = root.CreateChild("raceSounds");
        AudioSource Sound(string name, AudioClip clip)
        {
            var source = sounds.CreateChild(name).AddComponent<AudioSource>();
            source.Clip = clip;
            return source;
        }
        gm.three = Sound("three", SoundEffects.CountdownBeep);
        gm.two = Sound("two", SoundEffects.CountdownBeep);
        gm.one = Sound("one", SoundEffects.CountdownBeep);
        gm.go = Sound("go", SoundEffects.CountdownGo);
        gm.obstacleCollideSound = Sound("obstacleCollideSound", SoundEffects.Crash);
    }
}
