/*
 * Checks how GroundAligner puts a character on the ground, tilts it to the surface and reports
 * what it hit. Tests build a scene, mostly with Terrain, add a character with Goat and advance
 * frames with scene.Run, then compare the transform with heights and angles worked out from the
 * ramp and the step block. Where the component's own update would blur the result, a test disables
 * it and calls the casting, refreshing or tilting methods by hand.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Physics;
using Goatlands.Platform.Tests.Physics;

namespace Goatlands.Platform.Tests.Packages;

public class GroundAlignerTests
{
    /// <summary>
    /// In degrees. The ramp and the expected heights and tilts both come from it, but the check
    /// that the nose rises above 0.2 also needs a slope steeper than about 11.5 degrees.
    /// </summary>
    const float Slope = 15f;

    /// <summary>Flat ground, a 15-degree ramp rising toward +Z from z = 0, and a 0.4 m high step block at x = 10.</summary>
    static PhysicsScene Terrain()
    {
        var scene = new PhysicsScene();
        var ramp = scene.World.CreateObject("ramp");
        ramp.Layer = Layers.Ground;
        ramp.Transform.Rotation = Angles.FromEuler(-Slope, 0, 0);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(6, 0.2f, 20);
        // Rotating the centre offset, half the thickness down and half the length ahead, puts the
        // near edge of the top face on the origin. The surface height at z is then z * tan(Slope),
        // about 2.14 m at z = 8.
        ramp.Transform.Position = Vector3.Transform(new Vector3(0, -0.1f, 10), ramp.Transform.Rotation);
        scene.Box("step", new Vector3(10, 0.2f, 0), new Vector3(2, 0.4f, 2)).Layer = Layers.Ground;
        return scene;
    }

    static GroundAligner Goat(PhysicsScene scene, Vector3 at, float offset = 0.05f)
    {
        // Kinematic, so gravity does not pull it down and the heights checked are the aligner's
        // work.
        var goat = scene.Character("goat", at, kinematic: true);
        var aligner = goat.Owner.AddComponent<GroundAligner>();
        aligner.UpOffset = offset;
        aligner.GroundLayerMask = Layers.Mask(Layers.Ground);
        return aligner;
    }

    /// <summary>
    /// The Y of a unit up vector is the cosine of its angle from vertical. Rounding can push it
    /// just past 1, where Acos returns NaN, hence the clamp.
    /// </summary>
    static float TiltDegrees(Transform t) => Angles.ToDegrees(MathF.Acos(Math.Clamp(t.Up.Y, -1f, 1f)));

    [Fact]
    public void On_a_slope_it_stands_on_the_ground_and_eases_into_the_slopes_tilt()
    {
        var scene = Terrain();
        var aligner = Goat(scene, new Vector3(0, 3, 8));
        var t = aligner.Transform;

        scene.Run(1);
        float groundY = 8f * MathF.Tan(Angles.ToRadians(Slope));
        Assert.Equal(groundY + 0.05f, t.Position.Y, 0.01f);
        Assert.Same(scene.World.Find("ramp"), aligner.LastHitObject);
        float firstTilt = TiltDegrees(t);
        // The height is right after one frame, but the tilt is only part of the way, between 0.5
        // and 13 degrees; the next 60 frames finish it.
        Assert.InRange(firstTilt, 0.5f, Slope - 2f);

        scene.Run(60);
        Assert.Equal(Slope, TiltDegrees(t), 0.5f);
        // Tilted back toward -Z: the ramp rises ahead, so the goat's nose points up the slope.
        Assert.True(t.Forward.Y > 0.2f, $"forward {t.Forward}");
        Assert.Equal(groundY + 0.05f, t.Position.Y, 0.01f);
    }

    [Fact]
    public void It_composes_the_tilt_with_the_heading_and_follows_the_heading_when_written()
    {
        var scene = Terrain();
        var aligner = Goat(scene, new Vector3(0, 3, 8));
        scene.Run(60);

        aligner.UpAxisRotation = 90f;
        // One frame is enough because the tilt has already settled: only the heading changes, and
        // a heading of 90 faces +X, along which the ramp is level.
        scene.Run(1);
        var t = aligner.Transform;
        // Facing right across the slope: level forward, tilted up.
        Assert.True(t.Forward.X > 0.95f && MathF.Abs(t.Forward.Y) < 0.05f, $"forward {t.Forward}");
        Assert.Equal(Slope, TiltDegrees(t), 0.5f);
        Assert.Equal(90f, aligner.UpAxisRotation);
    }

    [Fact]
    public void It_follows_a_step_down_and_a_step_up()
    {
        var scene = Terrain();
        // With no offset the expected heights are the surfaces themselves: 0.4 m on the block, 0
        // on the ground.
        var aligner = Goat(scene, new Vector3(10, 1, 0), offset: 0f);
        var t = aligner.Transform;
        scene.Run(2);
        Assert.Equal(0.4f, t.Position.Y, 0.01f);

        // The block ends at x = 11, so stopping at 12.5 leaves the character well clear of it. The
        // cap of 40 frames ends the loop even if X fails to advance.
        for (int i = 0; i < 40 && t.Position.X < 12.5f; i++)
        {
            t.Position += new Vector3(0.1f, 0, 0);
            scene.Run(1);
        }
        Assert.Equal(0f, t.Position.Y, 0.01f);
        Assert.Same(scene.World.Find("ground"), aligner.LastHitObject);

        // Put back over the block at ground height, its feet are below the 0.4 m top, so the ray
        // has to start above them to find it.
        t.Position = new Vector3(10.5f, t.Position.Y, 0);
        scene.Run(1);
        Assert.Equal(0.4f, t.Position.Y, 0.01f);
    }

    [Fact]
    public void Without_ground_below_it_reports_no_hit_and_leaves_the_height_alone()
    {
        var scene = new PhysicsScene(ground: false);
        var aligner = Goat(scene, new Vector3(0, 5, 0));
        scene.Run(3);
        Assert.False(aligner.HasGroundHit);
        Assert.Null(aligner.LastHitObject);
        // Compared without tolerance: with no hit the height must not be touched at all.
        Assert.Equal(5f, aligner.Transform.Position.Y);
    }

    [Fact]
    public void With_its_own_rotation_off_it_hands_the_rotation_over_and_tilts_back_on_request()
    {
        var scene = Terrain();
        var aligner = Goat(scene, new Vector3(0, 3, 8));
        aligner.ApplyRotation = false;
        scene.Run(60);
        var t = aligner.Transform;
        Assert.Equal(Quaternion.Identity, t.Rotation);
        Assert.Equal(Slope, Angles.Between(Quaternion.Identity, aligner.RotationToApply), 0.5f);
        Assert.Equal(aligner.RotationToApply, aligner.LastRotation);

        // Disabled, the component no longer aligns in its own update, so the calls in the loop are
        // what changes the tilt.
        aligner.Enabled = false;
        aligner.ApplyRotation = true;
        float before = Angles.Between(Quaternion.Identity, aligner.Tilt);
        for (int i = 0; i < 10; i++)
        {
            scene.Run(1);
            aligner.RefreshTimeStep();
            aligner.RotateBack(5f);
        }
        float after = Angles.Between(Quaternion.Identity, aligner.Tilt);
        // Ten rounds must at least halve the tilt without finishing it, which shows that it eases
        // back rather than snapping.
        Assert.InRange(after, 0.1f, before * 0.5f);
        Assert.Equal(after, TiltDegrees(t), 0.1f);
    }

    [Fact]
    public void Casting_now_uses_the_current_range_and_refreshing_stores_the_hit()
    {
        var scene = Terrain();
        var aligner = Goat(scene, new Vector3(-20, 0, -20));
        // Switched off before the first frame, so no update stores a hit and HasGroundHit can only
        // come from the explicit refresh below.
        aligner.Enabled = false;
        scene.Run(1);
        aligner.Transform.Position = new Vector3(-20, 10, -20);

        // From 10 m up the ray starts at 11 m, too far from the ground for the initial range. The
        // longer range finds it, yet casting alone still leaves HasGroundHit false.
        Assert.False(aligner.CastGroundRay(out _));
        aligner.RaycastDistance *= 100f;
        Assert.True(aligner.CastGroundRay(out var hit));
        Assert.Equal(0f, hit.Point.Y, 0.01f);
        Assert.False(aligner.HasGroundHit);
        aligner.RefreshLastHit();
        Assert.True(aligner.HasGroundHit);
        Assert.Equal(hit.Point, aligner.LastHitPoint);
        Assert.Equal(new Vector3(-20, 11, -20), aligner.RayOrigin);
    }

    [Fact]
    public void On_the_late_clock_it_sees_where_the_frame_moved_the_character()
    {
        var scene = Terrain();
        var aligner = Goat(scene, new Vector3(10, 1, 0), offset: 0f);
        aligner.UpdateClock = GroundAlignerClock.LateUpdate;
        var mover = aligner.Owner.AddComponent<StepOffMover>();
        scene.Run(1);
        // The mover leaves the character at 0.4 m, off the block. Reaching 0 within the same frame
        // means the cast came after the move; an earlier one would have left it at 0.4.
        Assert.Equal(0f, aligner.Transform.Position.Y, 0.01f);
        Assert.Equal(1, mover.Moves);
    }

    /// <summary>Moves its object off the step block during the frame's updates.</summary>
    sealed class StepOffMover : Component
    {
        public int Moves;

        protected override void Update()
        {
            // Only the first update moves the object, but the count goes on, so Moves also tells
            // how many updates ran.
            if (Moves++ == 0) Transform.Position = new Vector3(13, 0.4f, 0);
        }
    }
}
