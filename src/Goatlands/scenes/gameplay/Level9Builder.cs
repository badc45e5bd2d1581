/*
 * Builds the race level from one list of course points, used in two frames. A local spline places
 * the dirt, trees, hurdles, tufts and finish through Beside, which turns a distance along the
 * track and a sideways offset into a position and a facing. The racer's SplineFollower gets the
 * same points in world space, so the goat runs where the dirt lies. The racer, its sounds and its
 * steering speed are handed to the GameManager, and the root is switched off once everything
 * stands.
 */
using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Rendering;
using Goatlands.scenes.models;

namespace Goatlands.scenes.gameplay;

/// <summary>Level 9, the race: a winding dirt track of about 480 m with hay-bale hurdles to dodge or jump, tufts to snatch, and the finish arch.</summary>
/// <remarks>
/// The racing goat "goatRacing" follows the track's spline (enabled when the race starts) and carries the animation
/// controller; its children (<see cref="ChildSlots.Racer"/>) are the body the steering moves sideways and the jump
/// throws up, with the trigger reactions on it, and the race camera, which rides the spline and so neither jumps
/// nor swerves.
/// </remarks>
public static class Level9Builder
{
    /// <summary>
    /// Half the dirt's width, so the track is 13 m across; the start line, tree spacing, finish
    /// posts and finish volume derive from it.
    /// </summary>
    public const float HalfWidth = 6.5f;
    /// <summary>
    /// Control points in the level's frame, from start to end. Moving one bends the dirt and the
    /// racer's path together, but also shifts hurdles and tufts, which are placed by distance along
    /// the curve.
    /// </summary>
    static readonly Vector3[] Course =
    [
        new(0f, 0f, 0f), new(0f, 0f, 60f), new(12f, 0f, 140f), new(-8f, 0f, 230f), new(10f, 0f, 320f), new(0f, 0f, 400f), new(0f, 0f, 470f),
    ];
    /// <summary>
    /// Distance is metres along the curve, a positive offset is to the right. A bale is 2.2 m wide,
    /// so at -3.5 it covers -4.6 to -2.4 and leaves room to pass on both sides.
    /// </summary>
    static readonly (float Distance, float Offset)[] Hurdles = [(55f, -3f), (95f, 3f), (140f, 0f), (190f, -3.5f), (240f, 3.5f), (290f, 0f), (340f, -2.5f), (390f, 2.5f)];
    /// <summary>
    /// Every distance falls between two hurdles, such as 75 between 55 and 95, so no tuft lies
    /// level with a bale.
    /// </summary>
    static readonly (float Distance, float Offset)[] Snacks = [(75f, 2f), (120f, -2f), (215f, 0f), (265f, 3f), (315f, -3f), (370f, 1f)];
    static readonly Material Banner = new(Color.Hex("#F2EEE4"), MaterialPattern.WoodStripes, "FinishBanner") { PatternScale = 0.2f };

    public static LevelSet Build(LevelSite site, GameManager gm)
    {
        var root = site.Root;
        // The track in the level's frame, for placing things beside it.
        var track = new CatmullRomSpline();
        track.SetPoints(Course, closed: false);

        BuildTrack(root, track);
        BuildRacer(site, gm);
        BuildHurdles(root, track);
        BuildSnacks(root, track);
        BuildFinish(root, track);
        BuildSounds(root, gm);
        gm.right_Left_Speed = 6f;

        PlayBoundary.Build(root, new Vector3(2f, 0f, 230.5f), new Vector2(74f, 503f));
        root.SetActive(false);
        // The start point is 9 m left of the middle, 2.5 m outside the dirt.
        return new LevelSet(root, site.Point(root, "playerPoint9", new Vector3(-9f, 0f, -4f), 0f));
    }

    /// <summary>A point beside the track: <paramref name="offset"/> metres right of its middle, <paramref name="distance"/> along it.</summary>
    static (Vector3 At, Quaternion Facing) Beside(CatmullRomSpline track, float distance, float offset)
    {
        // The facing looks along the tangent, so rotating the X axis by it gives the track's right
        // at that spot. Where the track heads straight along +Z, an offset of 3 simply adds 3 to
        // X.
        track.Sample(distance, out var middle, out var tangent);
        var facing = Angles.LookRotation(tangent, Vector3.UnitY);
        return (middle + Vector3.Transform(Vector3.UnitX, facing) * offset, facing);
    }

    static void BuildTrack(SceneObject root, CatmullRomSpline track)
    {
        var strip = root.CreateChild("Track");
        const float step = 6f;
        // Pieces are centred on d and 6.6 m long, overlapping by 0.6 m to hide gaps in bends.
        // Running one step beyond the length keeps the end covered: stopping short could leave up
        // to 2.7 m bare.
        for (float d = 0f; d < track.Length + step; d += step)
        {
            var (at, facing) = Beside(track, d, 0f);
            var piece = Shapes.Piece(strip, "Dirt", Mesh.Plane, SetPieces.Track, at + new Vector3(0f, 0.012f, 0f), new Vector3(HalfWidth * 2f, 1f, step + 0.6f));
            piece.Transform.LocalRotation = facing;
        }
        // The stretch behind the start line, which the race camera looks over.
        var (start, forward) = Beside(track, 0f, 0f);
        // Centred 9 m back and 18 m long, so its front edge meets the start line.
        var apron = Shapes.Piece(strip, "Apron", Mesh.Plane, SetPieces.Track, start + Vector3.Transform(new Vector3(0f, 0.012f, -9f), forward),
            new Vector3(HalfWidth * 2f, 1f, 18f));
        apron.Transform.LocalRotation = forward;
        Shapes.Piece(strip, "StartLine", Mesh.Box, Palette.Trim, start + new Vector3(0f, 0.02f, 0f), new Vector3(HalfWidth * 2f, 0.02f, 0.4f))
            .Transform.LocalRotation = forward;
        for (float d = 10f; d < track.Length; d += 24f)
            foreach (int side in new[] { -1, 1 })
            {
                // The remainder varies the distance from the middle between 11.5 and 18.5 m: d =
                // 10 gives 14.5, d = 34 gives 17.5. Both sides share the value, so trees stand in
                // matching pairs.
                var (at, _) = Beside(track, d, side * (HalfWidth + 5f + (d % 7f)));
                // d grows by 24, so the quotient runs 0, 1, 2 and the pairs alternate between tree
                // and pine.
                if (((int)d / 24) % 2 == 0) FarmModels.BuildTree(root, at, 1.1f);
                else FarmModels.BuildPine(root, at, 1.2f);
            }
    }

    static void BuildRacer(LevelSite site, GameManager gm)
    {
        var racing = site.Root.CreateChild("goatRacing", Course[0]);
        var follower = racing.AddComponent<SplineFollower>();
        // The follower takes world positions, unlike the level-frame spline used for the scenery;
        // passing Course directly would part the racer from the track wherever the two frames
        // differ.
        follower.SetPoints(site.ToWorld(Course));
        follower.FollowSpeed = LevelRules.RaceSpeed;
        follower.Enabled = false;

        var body = ChildSlots.At(ChildSlots.Racer.Body, racing.CreateChild("racer", Vector3.Zero));
        body.Layer = GameLayers.Characters;
        var rb = body.AddComponent<Rigidbody>();
        rb.Mass = 1.6f;
        // Keeps physics from tipping the goat over when it is thrown up or bumped.
        rb.FreezeRotation = true;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.8f, 0.1f);
        capsule.Radius = 0.42f;
        capsule.Height = 1.2f;
        var check = body.AddComponent<CollisionCheck>();
        var model = GoatModel.BuildGoat(body, Vector3.Zero, 0f, actors.GoatSkins.All[0]);
        model.Name = "model";
        var munch = body.CreateChild("goatRacingPickParticle", new Vector3(0f, 1f, 1f));
        // Does not play on awake: the burst waits for a tuft to be eaten, and the collision
        // component on the body holds the reference to it.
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

        var camera = ChildSlots.At(ChildSlots.Racer.Camera, racing.CreateChild("raceCamera", new Vector3(0f, 3.4f, -7.2f)));
        // Tilted 14 degrees down from 3.4 m up, the view's centre meets the ground about 13.6 m
        // ahead of the camera, some 6.4 m in front of the racer.
        camera.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 62f;
        lens.Far = 320f;

        // The controller sits on the racer's root while the rig drives the model below it, so the
        // model must be built first.
        ConfigureAnimator(racing.AddComponent<AnimationController>(), racing, model);
        gm.goatRacing = racing;
    }

    /// <summary>The racer's clips: standing at the line, galloping, leaping, and stumbling over a hurdle.</summary>
    static void ConfigureAnimator(AnimationController animator, SceneObject racing, SceneObject model)
    {
        animator.AddBool(AnimationParams.IsIdle, true).AddBool(AnimationParams.IsRun).AddBool(AnimationParams.IsJump).AddBool(AnimationParams.IsHit);
        animator.AddState("Idle", new AnimationClip("RacerIdle", 3f, loop: true, Poses.Idle));
        animator.AddState("Run", new AnimationClip("RacerRun", 0.42f, loop: true, Poses.Run));
        animator.AddState("Jump", new AnimationClip("RacerJump", 1f, loop: false, Poses.Jump));
        // Loops because the stumble lasts as long as IsHit stays set, not for one clip.
        animator.AddState("Hit", new AnimationClip("RacerHit", 0.6f, loop: true, Poses.Hit));
        animator.AddAnyStateTransition("Hit", 0.1f).WhenTrue(AnimationParams.IsHit);
        // Needs both flags changed: setting IsRun while IsIdle is still true leaves the goat
        // standing.
        animator.AddTransition("Idle", "Run", 0.2f).WhenTrue(AnimationParams.IsRun).WhenFalse(AnimationParams.IsIdle);
        // IsRun must be cleared along with setting IsJump, or the goat keeps galloping. Setting
        // IsRun again is what ends the leap, not the clip's length.
        animator.AddTransition("Run", "Jump", 0.1f).WhenTrue(AnimationParams.IsJump).WhenFalse(AnimationParams.IsRun);
        animator.AddTransition("Jump", "Run", 0.2f).WhenTrue(AnimationParams.IsRun);
        // Clearing IsHit alone is not enough; with neither IsRun nor IsIdle set, the goat goes on
        // stumbling.
        animator.AddTransition("Hit", "Run", 0.2f).WhenFalse(AnimationParams.IsHit).WhenTrue(AnimationParams.IsRun);
        animator.AddTransition("Run", "Idle", 0.3f).WhenTrue(AnimationParams.IsIdle);
        animator.AddTransition("Hit", "Idle", 0.3f).WhenFalse(AnimationParams.IsHit).WhenTrue(AnimationParams.IsIdle);

        animator.Rig = GoatModel.AddRig(racing, model, legSwingDegrees: 36f, bobHeight: 0.06f);
    }

    /// <summary>Hay bales across the track, tagged "Obstacle": trigger volumes on a weightless body until a collision knocks them away.</summary>
    static void BuildHurdles(SceneObject root, CatmullRomSpline track)
    {
        var hurdles = root.CreateChild("Hurdles");
        foreach (var (distance, offset) in Hurdles)
        {
            var (at, facing) = Beside(track, distance, offset);
            var bale = hurdles.CreateChild("Obstacle", at);
            bale.Transform.LocalRotation = facing;
            bale.Tag = Tags.Obstacle;
            bale.Layer = GameLayers.Props;
            var body = bale.AddComponent<Rigidbody>();
            // A trigger collider is not held up by the ground, so with gravity on the bale would
            // sink through it.
            body.UseGravity = false;
            body.Mass = 6f;
            var box = bale.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0f, 0.35f, 0f);
            box.Size = new Vector3(2.2f, 0.7f, 0.9f);
            // Rolled 90 degrees about Z so the cylinder's 2.2 m length lies across the track,
            // matching the trigger box's width.
            Shapes.Piece(bale, "Hay", Mesh.Cylinder, Palette.Hay, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 2.2f, 0.7f), new Vector3(0f, 0f, 90f));
        }
    }

    static void BuildSnacks(SceneObject root, CatmullRomSpline track)
    {
        foreach (var (distance, offset) in Snacks)
        {
            var (at, _) = Beside(track, distance, offset);
            props.PlayProps.BuildGrassTuft(root, "trackTuft", at, 1.2f);
        }
    }

    static void BuildFinish(SceneObject root, CatmullRomSpline track)
    {
        // Set 12 m before the spline's end, so the racer still has track to run on after passing
        // the arch.
        var (at, facing) = Beside(track, track.Length - 12f, 0f);
        var finish = root.CreateChild("FinishLine", at);
        finish.Transform.LocalRotation = facing;
        // The posts' inner faces stand 6.7 m from the middle, just off the dirt, and the banner
        // ends flush with their outer faces at 7.1 m.
        foreach (int side in new[] { -1, 1 })
            SetPieces.Block(finish, "Post", Palette.Planks, new Vector3(side * (HalfWidth + 0.4f), 2f, 0f), new Vector3(0.4f, 4f, 0.4f));
        Shapes.Piece(finish, "Banner", Mesh.Box, Banner, new Vector3(0f, 3.6f, 0f), new Vector3(HalfWidth * 2f + 1.2f, 0.8f, 0.1f));
        Shapes.Piece(finish, "Chequer", Mesh.Plane, new Material(Color.Hex("#2B2B2E"), MaterialPattern.WoodStripes, "Chequer") { PatternScale = 0.2f },
            new Vector3(0f, 0.02f, 0f), new Vector3(HalfWidth * 2f, 1f, 1.2f));
        // Reaches 8.5 m to each side, beyond the posts, and from the ground to 3 m, so a racer at
        // the edge or in mid-leap still touches it.
        SetPieces.Volume(finish, "Finish", Tags.Finish, new Vector3(0f, 1.5f, 0f), new Vector3(HalfWidth * 2f + 4f, 3f, 1.5f));
    }

    /// <summary>The countdown's beeps and the crash of a hurdle knocked flying.</summary>
    static void BuildSounds(SceneObject root, GameManager gm)
    {
        var sounds = root.CreateChild("raceSounds");
        // Gives each sound its own child and source, so one can start while another is still
        // ringing; the three beeps share a clip.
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
