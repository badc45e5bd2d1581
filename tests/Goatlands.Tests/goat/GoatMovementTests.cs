/*
 * Checks how the goat turns input into heading, speed, jumps and root motion. Each test builds its
 * own GoatRig, sets axes, keys or movement switches, advances the world with Step or Seconds, and
 * then reads the movement component, the animator or the GroundAligner that holds the heading.
 * Input stays set until a test changes it, so one call can hold a key over many frames. Frame
 * length is passed explicitly where the expected number depends on it.
 */
using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.goat;

public class GoatMovementTests
{
    /// <summary>
    /// Heading is the angle from straight ahead towards the right: a stick at (0.5, 1) gives
    /// atan(0.5 / 1) = 26.565 degrees. Keys add to the stick, so a full right stick with A held
    /// sums to zero sideways, giving heading 0 while the move value stays 1.
    /// </summary>
    [Theory]
    // stick x, stick y, keys held, "IsPick" set -> move vector z, heading, sprint
    [InlineData(0f, 1f, "", false, 1f, 0f, false)]
    [InlineData(1f, 0f, "", false, 1f, 90f, false)]
    [InlineData(0f, -1f, "LeftShift", false, 1f, 180f, true)]
    [InlineData(0f, 1f, "", true, 0f, 0f, false)]              // forward alone does not move while an action clip plays
    [InlineData(0.5f, 1f, "", true, 1f, 26.565f, false)]       // any sideways input does
    [InlineData(1f, 0f, "A", false, 1f, 0f, false)]            // a direction that cancels out still counts as moving
    [InlineData(0f, 0f, "X", false, -1f, 0f, false)]           // X steps back without a heading
    public void The_input_turns_stick_and_keys_into_move_input_heading_and_sprint(
        float x, float y, string keys, bool picking, float moveZ, float heading, bool sprint)
    {
        var rig = new GoatRig();
        // The stick is set directly here, so the on-screen stick must not also read the keys.
        rig.Manager.controlPanel.GetComponent<Platform.UI.TouchControl>()!.Enabled = false;
        rig.Animator.SetBool(AnimationParams.IsPick, picking);
        rig.World.Input.SetAxis("Horizontal", x);
        rig.World.Input.SetAxis("Vertical", y);
        // An empty string yields no keys. Other entries must match a Key name exactly, or
        // Enum.Parse throws.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) rig.World.Input.SetKey(Enum.Parse<Key>(key), true);
        rig.Step();

        Assert.Equal(moveZ, rig.Movement.MoveVector.Z, 3);
        Assert.Equal(heading, rig.Movement.RotationOffset, 2);
        Assert.Equal(sprint, rig.Movement.Sprint);
    }

    [Fact]
    public void The_keyboard_alone_walks_the_goat_through_the_sticks_axes()
    {
        // The on-screen stick stays enabled here, unlike in the theory above, because it is what
        // turns W into axis input.
        var rig = new GoatRig();
        var start = rig.Goat.Transform.Position;
        rig.World.Input.SetKey(Key.W, true);
        rig.Seconds(1f);
        Assert.True(rig.Goat.Transform.Position.Z - start.Z > 1.5f, $"moved only to {rig.Goat.Transform.Position}");
    }

    [Fact]
    public void Without_input_the_speed_eases_just_below_zero_then_rests_at_exactly_zero()
    {
        var rig = new GoatRig();
        rig.Movement.ActiveSpeed = 3f;
        // One step of 0.1 seconds is long enough to bring 3 all the way down to -0.01. The next
        // step finds a speed below zero and sets it to exactly 0, and the three after that check
        // that the easing does not start again.
        rig.Step(1, 0.1f);
        Assert.Equal(-0.01f, rig.Movement.ActiveSpeed, 5);
        rig.Step(1, 0.1f);
        Assert.Equal(0f, rig.Movement.ActiveSpeed);
        rig.Step(3, 0.1f);
        Assert.Equal(0f, rig.Movement.ActiveSpeed);
    }

    [Fact]
    public void A_turn_toward_a_heading_190_degrees_away_goes_the_short_way_and_is_not_wrapped()
    {
        var rig = new GoatRig();
        // Sine goes to the horizontal axis and cosine to the vertical because heading is measured
        // from straight ahead. For 190 degrees this gives about (-0.17, -0.98): backwards and
        // slightly left. A single step then catches the turn while it is still under way.
        float a = Angles.ToRadians(190f);
        rig.World.Input.SetAxis("Horizontal", MathF.Sin(a));
        rig.World.Input.SetAxis("Vertical", MathF.Cos(a));
        rig.Step(1, 0.1f);
        // No camera: the wanted heading is the stick's, 190 degrees, reached the short way round: -170 x 0.6.
        Assert.Equal(-102f, rig.Goat.GetComponent<Platform.Packages.GroundAligner>()!.UpAxisRotation, 1);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 10f / 3f)]
    public void Sprinting_drives_the_animation_speed_to_one_unless_sprint_animation_is_multiplied(bool multiply, float expected)
    {
        var rig = new GoatRig();
        rig.Movement.MultiplySprintAnimation = multiply;
        rig.World.Input.SetAxis("Vertical", 1f);
        rig.World.Input.SetKey(Key.LeftShift, true);
        // Three seconds let the eased value settle before it is compared to one decimal. Both rows
        // must end in the Run state, so the switch changes only the playback speed.
        rig.Seconds(3f);
        Assert.Equal(expected, rig.Animator.GetFloat(AnimationParams.AnimationSpeed), 1);
        Assert.Equal("Run", rig.Animator.CurrentStateName);
    }

    [Fact]
    public void A_jump_leaves_the_ground_ignores_a_second_jump_in_the_air_and_lands_in_physics_mode()
    {
        var rig = new GoatRig();
        var m = rig.Movement;
        m.Jump();
        Assert.False(m.UsePhysics);
        Assert.True(rig.Animator.GetBool(AnimationParams.IsJump));
        rig.Step(10);
        Assert.True(m.inAir);
        Assert.True(rig.Goat.Transform.Position.Y > 0.3f);

        // No step runs between reading the speed and the second Jump, so gravity cannot alter it
        // and exact equality shows that the call was ignored.
        float rising = m.YVelocity;
        m.Jump();
        Assert.Equal(rising, m.YVelocity);

        rig.Seconds(2f);
        Assert.False(m.inAir);
        // Jump switches physics mode off and landing has to switch it on again; the height check
        // then confirms that the goat came to rest on the ground.
        Assert.True(m.UsePhysics);
        Assert.False(rig.Animator.GetBool(AnimationParams.IsJump));
        Assert.InRange(rig.Goat.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Speed_is_frozen_in_the_air_while_sprinting_but_keeps_easing_toward_walking_speed_without()
    {
        var rig = new GoatRig();
        var m = rig.Movement;
        rig.World.Input.SetAxis("Vertical", 1f);
        rig.World.Input.SetKey(Key.LeftShift, true);
        // A few frames of sprinting get the speed moving before take-off, so the goat leaves the
        // ground while it is still easing. The value is read two frames after the jump, once the
        // air rule applies.
        rig.Step(5);
        m.Jump();
        rig.Step(2);
        float frozen = m.ActiveSpeed;
        rig.Step(10);
        Assert.True(m.inAir);
        Assert.Equal(frozen, m.ActiveSpeed);

        rig.World.Input.SetKey(Key.LeftShift, false);
        rig.Step(5);
        // Confirms the goat is still airborne, since easing after a landing would satisfy the next
        // check without testing the air rule.
        Assert.True(m.inAir);
        Assert.True(MathF.Abs(m.ActiveSpeed - m.BaseSpeed) < MathF.Abs(frozen - m.BaseSpeed));
    }

    [Fact]
    public void Without_an_animation_controller_the_goat_logs_an_error_and_neither_moves_nor_falls()
    {
        var rig = new GoatRig(withAnimator: false);
        var start = rig.Goat.Transform.Position;
        rig.World.Input.SetAxis("Vertical", 1f);
        rig.Seconds(1f);
        // The whole position is compared exactly, height included, so even one frame of gravity
        // would fail.
        Assert.Equal(start, rig.Goat.Transform.Position);
        Assert.True(rig.World.HandlerErrors > 0);
    }

    [Theory]
    [InlineData(1f / 60f, 90f)]
    [InlineData(0.1f, 90f)]
    [InlineData(1f / 60f, -45f)]
    public void With_root_motion_rotation_the_heading_turns_as_far_as_the_clip_turns_at_any_frame_rate(float frame, float degreesPerSecond)
    {
        var rig = new GoatRig();
        rig.Animator.FindState("Idle")!.Clip.RootTurnRate = _ => degreesPerSecond;
        rig.Movement.UseRootMotionRotation = true;
        var fitter = rig.Goat.GetComponent<Platform.Packages.GroundAligner>()!;
        float before = fitter.UpAxisRotation;
        // Runs one second at either frame length: 60 steps of 1/60 or 10 of 0.1. Rounding keeps a
        // quotient just under 60 from being cut to 59. A turn applied per frame without scaling by
        // time would give the two rows different results.
        rig.Step((int)MathF.Round(1f / frame), frame);
        // The heading is in degrees: one second of the clip turns it by the clip's degrees per second.
        Assert.Equal(degreesPerSecond, fitter.UpAxisRotation - before, 0);
        // Once the clip stops turning, the goat faces that heading.
        rig.Animator.FindState("Idle")!.Clip.RootTurnRate = null;
        rig.Step(2, frame);
        // Both angles are wrapped because the stored heading may lie outside the range that a yaw
        // read from a rotation has.
        Assert.Equal(Angles.Wrap180(fitter.UpAxisRotation), Angles.Wrap180(Angles.Yaw(rig.Goat.Transform.Rotation)), 0);
    }

    [Fact]
    public void With_root_motion_translation_the_clip_walks_the_goat_through_a_relay_beside_a_model_animator()
    {
        var rig = new GoatRig(animatorOnModel: true);
        rig.Animator.FindState("Idle")!.Clip.RootVelocity = _ => new Vector3(0f, 0f, 2f);
        rig.Movement.UseRootMotionTranslation = true;
        var start = rig.Goat.Transform.Position;
        rig.Seconds(1f);

        // The animator sits on the model, not on the goat, so a relay on the animator's object has
        // to pass root motion on to the movement component. Nothing in the test adds it.
        var relay = rig.Animator.Owner.GetComponent<RootMotionRelay>();
        Assert.NotNull(relay);
        Assert.Same(rig.Movement, relay.target);
        // Two units a second for one second gives about 2; the lower bound allows for a few frames
        // without motion at the start.
        Assert.InRange(rig.Goat.Transform.Position.Z - start.Z, 1.8f, 2.1f);
        Assert.InRange(rig.Goat.Transform.Position.Y, -0.05f, 0.05f);
        rig.Step(10);
        // Ten more frames must not add a second relay, which could apply the clip's motion twice.
        Assert.Single(rig.Animator.Owner.Components.OfType<RootMotionRelay>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rising_at_a_ledge_ahead_the_forward_probe_lands_the_goat_on_it_only_when_it_is_switched_on(bool probe)
    {
        var rig = new GoatRig();
        rig.Movement.NotFallingThrough = probe;
        using (rig.World.BeginBuild())
        {
            // Relative to the goat's start, the box spans 0.5 to 1.5 in height and 1.5 to 2.5
            // ahead. Three frames into the jump the goat is still short of it, so only a forward
            // probe can find it.
            var ledge = rig.World.CreateObject("Ledge", rig.Goat.Transform.Position + new Vector3(0f, 1f, 2f));
            ledge.Layer = Platform.Physics.Layers.Ground;
            ledge.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(3f, 1f, 1f);
        }
        rig.Step(2);
        var fitter = rig.Goat.GetComponent<Platform.Packages.GroundAligner>()!;
        float range = fitter.RaycastDistance;
        rig.Movement.Jump();
        rig.Step(3);

        Assert.Equal(!probe, rig.Movement.inAir);
        Assert.Equal(probe, rig.Movement.UsePhysics);
        // The aligner's ray length must be the same as before the jump in both rows, so a probe
        // that changes it has to put it back.
        Assert.Equal(range, fitter.RaycastDistance);
    }
}
