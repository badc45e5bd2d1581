/*
 * Checks when clip events fire, how often, and which components receive them. Build sets up one
 * object with an Idle state, an Attack state holding the clip under test, and an EventRecorder
 * whose methods carry the event names. A test then plays Attack, steps the world with a chosen
 * frame length and reads the recorder's calls. The graph has no transitions, so the state changes
 * only through Play or CrossFade.
 */
using Goatlands.Platform.Animation;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Animation;

public sealed class AnimationEventTests
{
    readonly MemoryLogSink log = new();
    readonly World world;

    public AnimationEventTests() => world = new World(log: new Log(log));

    (AnimationController Controller, EventRecorder Recorder) Build(AnimationClip clip, float stateSpeed = 1f)
    {
        var obj = world.CreateObject("goat");
        var controller = obj.AddComponent<AnimationController>();
        controller.AddState("Idle", new AnimationClip("Idle", 1f));
        controller.AddState("Attack", clip, stateSpeed);
        return (controller, obj.AddComponent<EventRecorder>());
    }

    static void Run(World world, double seconds, float dt)
    {
        // Rounds because 0.1f is slightly more than 0.1: 3.0 / 0.1f falls just under 30, and plain
        // truncation would lose a frame.
        int frames = (int)Math.Round(seconds / dt);
        for (int i = 0; i < frames; i++) world.Step(dt);
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(0.1f, 1f)]     // long frames
    [InlineData(0.1f, 4f)]     // each frame covers 0.4 s of clip, stepping over the event times
    [InlineData(0.1f, 25f)]    // several whole passes in one frame
    public void A_looping_clip_fires_each_event_once_per_pass_in_time_order(float dt, float speed)
    {
        // The later event is added first, so the firing order has to come from the event times and
        // not from the order of adding.
        var clip = new AnimationClip("Butt", 1f).AddEvent(0.6f, "AttackColliderOFF").AddEvent(0.25f, "AttackColliderON");
        var (controller, recorder) = Build(clip, speed);
        controller.Play("Attack");

        Run(world, 3.0, dt);

        double clipSeconds = controller.StateTime;
        // Counts how often the 1 s clip has reached each event time. At 3 clip seconds,
        // floor(2.75) + 1 = 3 for ON and floor(2.4) + 1 = 3 for OFF. StateTime already includes
        // the state speed.
        int passesOn = (int)Math.Floor(clipSeconds - 0.25) + 1, passesOff = (int)Math.Floor(clipSeconds - 0.6) + 1;
        Assert.Equal(passesOn, recorder.Count("AttackColliderON"));
        Assert.Equal(passesOff, recorder.Count("AttackColliderOFF"));
        // Keeps the counts from matching trivially at zero if the clip never advanced.
        Assert.True(passesOn >= 3);
        // ON and OFF alternate, starting with ON, whatever the frame length.
        for (int i = 0; i < recorder.Calls.Count; i++)
            Assert.Equal(i % 2 == 0 ? "AttackColliderON" : "AttackColliderOFF", recorder.Calls[i].Operation);
    }

    [Fact]
    public void Events_fire_in_the_frame_that_reaches_their_time_and_a_one_shot_clip_fires_once()
    {
        // The second event lies exactly on the end of a clip that does not loop: it must still
        // fire, and not again while the clip is held there.
        var clip = new AnimationClip("Butt", 1f, loop: false).AddEvent(0.3f, "AttackColliderON").AddEvent(1f, "AttackColliderOFF");
        var (controller, recorder) = Build(clip);
        world.Step(0.1f);
        controller.Play("Attack");
        double started = world.Time.Now;

        Run(world, 4.0, 0.05f);

        Assert.Equal(1, recorder.Count("AttackColliderON"));
        Assert.Equal(1, recorder.Count("AttackColliderOFF"));
        var on = recorder.Calls[0];
        // The window is one 0.05 s frame wide, since an event fires in the first frame that
        // reaches its time; 1e-6 absorbs rounding.
        Assert.InRange(on.Time - started, 0.3 - 1e-6, 0.35 + 1e-6);
        Assert.Equal("Attack", on.State);
        Assert.InRange(recorder.Calls[1].Time - started, 1.0 - 1e-6, 1.05 + 1e-6);
    }

    [Fact]
    public void A_clip_cross_faded_away_before_its_event_time_fires_nothing()
    {
        var clip = new AnimationClip("Butt", 1f).AddEvent(0.5f, "AttackColliderON");
        var (controller, recorder) = Build(clip);
        controller.Play("Attack");
        Run(world, 0.3, 0.05f);

        // The clip stands at 0.3 s here. If its events still counted while it faded out, the one
        // at 0.5 would come up 0.2 s into the 0.5 s fade.
        controller.CrossFade("Idle", 0.5f);
        Run(world, 2.0, 0.05f);

        Assert.Empty(recorder.Calls);
        Assert.Equal("Idle", controller.CurrentStateName);
    }

    [Fact]
    public void An_event_that_leaves_the_clip_ends_that_frame_s_later_events_of_it()
    {
        var clip = new AnimationClip("Butt", 1f).AddEvent(0.2f, "AttackColliderON").AddEvent(0.3f, "AttackColliderOFF");
        // At speed 5 a 0.1 s step covers 0.5 s of clip and so passes both events. The ON handler
        // cross-fades to Idle in between, which must drop OFF.
        var (controller, recorder) = Build(clip, stateSpeed: 5f);
        recorder.LeaveFor = "Idle";
        controller.Play("Attack");

        world.Step(0.1f);
        Run(world, 2.0, 0.1f);

        Assert.Equal(new[] { "AttackColliderON" }, recorder.Calls.Select(c => c.Operation));
        Assert.Equal("Idle", controller.CurrentStateName);
    }

    [Fact]
    public void Events_reach_every_component_of_the_object_that_has_the_operation_and_one_nobody_receives_is_reported_once()
    {
        var clip = new AnimationClip("Butt", 0.5f).AddEvent(0.1f, "AttackColliderON").AddEvent(0.2f, "NoSuchOperation");
        var (controller, first) = Build(clip);
        var second = controller.Owner.AddComponent<EventRecorder>();
        var onChild = controller.Owner.CreateChild("head").AddComponent<EventRecorder>();
        controller.Play("Attack");

        // In 1.4 s the 0.5 s clip reaches ON at 0.1, 0.6 and 1.1, hence three calls. The unknown
        // operation also comes up three times but is logged once.
        Run(world, 1.4, 0.05f);

        Assert.Equal(3, first.Count("AttackColliderON"));
        Assert.Equal(3, second.Count("AttackColliderON"));
        Assert.Empty(onChild.Calls);
        Assert.Single(log.Lines, l => l.Contains("NoSuchOperation") && l.Contains("found no component"));
        // An event without a receiver is only a log line and does not count as a handler error.
        Assert.Equal(0, world.HandlerErrors);
    }
}
