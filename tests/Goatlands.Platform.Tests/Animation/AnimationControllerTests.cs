/*
 * Steps an AnimationController inside a World and checks the state, time, blend weight and root
 * motion that result. Goat builds the shared state graph, a test sets parameters or calls Play or
 * CrossFade, Run advances the world at 60 frames a second, and the assertions read the controller
 * or the captured log. Parameters keep steering transitions while the world runs, so several tests
 * set IsWalk or Speed only to hold the state they are looking at.
 */
using System.Numerics;
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Animation;

public sealed class AnimationControllerTests
{
    readonly MemoryLogSink log = new();
    readonly World world;

    /// <summary>
    /// xUnit creates a new instance for each test case, so the log and world start empty and a
    /// count of log lines covers one case only.
    /// </summary>
    public AnimationControllerTests() => world = new World(log: new Log(log));

    /// <summary>
    /// Idle is added first and is the state the controller starts in. IsPick and Gallop are left
    /// out of the graph, because tests use them as unknown names.
    /// </summary>
    AnimationController Goat()
    {
        var controller = world.CreateObject("goat").AddComponent<AnimationController>();
        controller.AddBool("IsWalk").AddBool("IsDead").AddBool("IsAttack").AddFloat("Speed").AddFloat("AnimationSpeed", 1f);
        controller.AddState("Idle", new AnimationClip("Idle", 2f));
        controller.AddState("Walk", new AnimationClip("Walk", 1f), speedParameter: "AnimationSpeed");
        controller.AddState("Run", new AnimationClip("Run", 0.6f));
        controller.AddState("Attack", new AnimationClip("Attack", 0.8f, loop: false));
        controller.AddState("Dead", new AnimationClip("Dead", 1f, loop: false));
        controller.AddTransition("Idle", "Walk", 0.2f).WhenTrue("IsWalk");
        controller.AddTransition("Walk", "Idle", 0.2f).WhenFalse("IsWalk");
        // The gap between 5 and 4 keeps a speed near the limit from flipping the state: at 4.5 Run
        // stays Run, and at exactly 5 Walk stays Walk because the comparison is strict.
        controller.AddTransition("Walk", "Run", 0.2f).WhenGreater("Speed", 5f);
        controller.AddTransition("Run", "Walk", 0.2f).WhenLess("Speed", 4f);
        controller.AddTransition("Idle", "Attack", 0.1f).WhenTrue("IsAttack");
        controller.AddTransition("Attack", "Idle", 0.1f).AfterExitTime(1f);
        controller.AddAnyStateTransition("Dead", 0.1f).WhenTrue("IsDead");
        return controller;
    }

    void Run(double seconds)
    {
        // Rounding gives whole frames: 0.05 s is 3 steps and 0.25 s is 15.
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++) world.Step(1f / 60f);
    }

    [Fact]
    public void Parameters_keep_their_values_and_names_not_declared_read_as_defaults_with_one_warning()
    {
        var c = Goat();
        c.SetBool("IsWalk", true);
        c.SetFloat("Speed", 2.5f);

        Assert.True(c.GetBool("IsWalk"));
        Assert.False(c.GetBool("IsDead"));
        Assert.Equal(2.5f, c.GetFloat("Speed"));
        Assert.Equal(1f, c.GetFloat("AnimationSpeed"));
        Assert.True(AnimationController.HasParameter(c, "AnimationSpeed"));
        Assert.False(AnimationController.HasParameter(c, "animationSpeed"));
        Assert.False(AnimationController.HasParameter(null, "AnimationSpeed"));

        // Six calls with an undeclared name must leave one log line, so the warning is given once
        // per name and not once per call.
        for (int i = 0; i < 3; i++)
        {
            c.SetBool("IsPick", true);
            Assert.False(c.GetBool("IsPick"));
        }
        // Speed is declared as a float, so the bool write is refused with a warning and 2.5 stays
        // in place.
        c.SetBool("Speed", true);
        Assert.Equal(2.5f, c.GetFloat("Speed"));
        Assert.Single(log.Lines, l => l.Contains("'IsPick'"));
        Assert.Single(log.Lines, l => l.Contains("'Speed'") && l.Contains("not a bool"));

        int index = c.IndexOf("IsAttack");
        c.SetBool(index, true);
        Assert.True(c.GetBool("IsAttack"));
        Assert.Equal(-1, c.IndexOf("IsPick"));
    }

    [Fact]
    public void Cross_fade_switches_the_state_at_once_blends_for_its_length_and_ignores_the_state_already_playing()
    {
        var c = Goat();
        Assert.Equal("Idle", c.CurrentStateName);
        Run(0.5);

        // Speed 6 keeps the graph in Run. At the default speed the Run to Walk transition, which
        // fires below 4, would take over during the test.
        c.SetFloat("Speed", 6f);
        c.CrossFade("Run", 0.25f);
        Assert.Equal("Run", c.CurrentStateName);
        Assert.Equal("Idle", c.FadingState?.Name);
        Assert.Equal(0f, c.CurrentWeight);
        Run(0.1);
        // 0.1 s of a 0.25 s fade is a weight of 0.4; the range leaves room for a frame either way,
        // each worth about 0.07.
        Assert.InRange(c.CurrentWeight, 0.3f, 0.5f);
        Run(0.2);
        Assert.False(c.IsInTransition);
        Assert.Equal(1f, c.CurrentWeight);

        // Fading to the state already playing must change nothing, so the time is compared exactly
        // and no new fade may begin.
        double time = c.StateTime;
        c.CrossFade("Run", 0.25f);
        Assert.Equal(time, c.StateTime);
        Assert.False(c.IsInTransition);

        // Play cuts over without a fade, and its second argument is a normalized start time, here
        // half way through the clip.
        c.Play("Walk", 0.5f);
        Assert.Equal("Walk", c.CurrentStateName);
        Assert.Equal(0.5f, c.NormalizedTime, 4);
        Assert.False(c.IsInTransition);

        c.CrossFade("Gallop", 0.2f);
        Assert.Equal("Walk", c.CurrentStateName);
        Assert.Contains(log.Lines, l => l.Contains("no state 'Gallop'"));
    }

    /// <summary>
    /// Each row gives the start state, the parameter change and the state expected 1.5 s later. The
    /// Attack row with an empty change leaves by exit time alone, once its 0.8 s clip is over.
    /// </summary>
    public static TheoryData<string, Action<AnimationController>, string> Transitions => new()
    {
        { "Idle", c => c.SetBool("IsWalk", true), "Walk" },
        { "Walk", c => c.SetBool("IsWalk", false), "Idle" },
        { "Walk", c => { c.SetBool("IsWalk", true); c.SetFloat("Speed", 6f); }, "Run" },
        { "Run", c => c.SetFloat("Speed", 3f), "Walk" },
        { "Run", c => c.SetFloat("Speed", 4.5f), "Run" },
        { "Walk", c => { c.SetBool("IsWalk", true); c.SetFloat("Speed", 5f); }, "Walk" },
        { "Attack", c => { }, "Idle" },
        { "Run", c => c.SetBool("IsDead", true), "Dead" },
        { "Attack", c => c.SetBool("IsDead", true), "Dead" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Transitions_follow_their_conditions(string from, Action<AnimationController> set, string expected)
    {
        var c = Goat();
        c.Play(from);
        // These values hold the start state by themselves: 6 is not below 4, so Run stays, and
        // IsWalk keeps Walk from returning to Idle. They come before the row's own change so that
        // it can override them.
        c.SetFloat("Speed", from == "Run" ? 6f : 0f);
        c.SetBool("IsWalk", from is "Walk" or "Run");
        set(c);

        Run(1.5);

        Assert.Equal(expected, c.CurrentStateName);
    }

    [Fact]
    public void Exit_time_waits_for_the_clip_and_any_state_transitions_do_not_restart_their_target()
    {
        var c = Goat();
        c.SetBool("IsAttack", true);
        Run(0.05);
        Assert.Equal("Attack", c.CurrentStateName);
        // Cleared while Attack plays, or the return to Idle would lead straight into another
        // attack.
        c.SetBool("IsAttack", false);
        // The attack has now run for about 0.65 s of its 0.8 s clip; the next 0.4 s takes it past
        // the end and back to Idle.
        Run(0.6);
        Assert.Equal("Attack", c.CurrentStateName);
        Run(0.4);
        Assert.Equal("Idle", c.CurrentStateName);

        c.SetBool("IsDead", true);
        Run(0.5);
        Assert.Equal("Dead", c.CurrentStateName);
        // IsDead stays true for all 30 frames. If the any-state transition fired again while Dead
        // was playing, the time would keep dropping back to zero.
        Assert.True(c.StateTime > 0.4);
    }

    /// <summary>
    /// Half a second of a 1 s clip gives 0.5 times the speed. A negative speed ends at 0, the same
    /// as a speed of zero, and does not run the clip backwards.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    public void A_speed_parameter_scales_the_state_time(float animationSpeed, float expectedNormalized)
    {
        var c = Goat();
        c.Play("Walk");
        c.SetBool("IsWalk", true);
        c.SetFloat("AnimationSpeed", animationSpeed);
        Run(0.5);
        Assert.Equal(expectedNormalized, c.NormalizedTime, 2);
    }

    [Fact]
    public void A_disabled_controller_holds_its_state_and_time()
    {
        var c = Goat();
        c.Play("Walk");
        c.SetBool("IsWalk", true);
        Run(0.25);
        c.Enabled = false;
        // Changed while the controller is off, so it takes effect only after the controller is
        // enabled again.
        c.SetBool("IsWalk", false);
        Run(1);
        Assert.Equal("Walk", c.CurrentStateName);
        Assert.Equal(0.25f, c.NormalizedTime, 2);
        c.Enabled = true;
        Run(0.5);
        Assert.Equal("Idle", c.CurrentStateName);
    }

    /// <summary>
    /// Takes root motion over from the controller and leaves the object where it stands, while
    /// noting the velocity it was offered.
    /// </summary>
    sealed class HoldInPlace : Component, IRootMotionReceiver
    {
        public Vector3 LastVelocity;

        public void OnRootMotion(AnimationController controller)
        {
            LastVelocity = controller.Velocity;
            controller.RootPosition = Transform.Position;
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Root_motion_moves_the_object_along_its_heading_only_when_applied_and_not_taken_over(bool apply, bool receiver)
    {
        var obj = world.CreateObject("goat", new Vector3(1f, 0f, 1f));
        // A yaw of 90 degrees turns the clip's forward 2 units a second into world +X, so X goes
        // from 1 to 3 in one second and Z stays at 1.
        obj.Transform.Rotation = Angles.FromYaw(90f);
        var c = obj.AddComponent<AnimationController>();
        var trot = new AnimationClip("Trot", 1f) { RootVelocity = static _ => new Vector3(0f, 0f, 2f), RootTurnRate = static _ => 0f };
        c.AddState("Trot", trot);
        c.ApplyRootMotion = apply;
        var hold = receiver ? obj.AddComponent<HoldInPlace>() : null;

        Run(1.0);

        // Velocity and the per-frame delta, 2/60, are expected in every row, including the one
        // where root motion is not applied.
        Assert.Equal(2f, c.Velocity.X, 3);
        Assert.Equal(0f, c.Velocity.Z, 3);
        Assert.Equal(2f / 60f, c.DeltaPosition.X, 4);
        float expectedX = apply && !receiver ? 3f : 1f;
        Assert.Equal(expectedX, obj.Transform.Position.X, 2);
        Assert.Equal(1f, obj.Transform.Position.Z, 3);
        if (hold != null) Assert.Equal(2f, hold.LastVelocity.X, 3);
    }
}
