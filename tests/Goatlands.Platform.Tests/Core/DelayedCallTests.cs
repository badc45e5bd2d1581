/*
 * Exercises method calls scheduled by name on a component: when they fall due, how they are
 * cancelled, and what a pause, an inactive object or destruction does to them. The constructor
 * builds a new world with one Probe and steps it once, so the probe is already running when a test
 * schedules something. Time passes through world.Step, and the tests read the Pings counter to see
 * whether a call ran.
 */
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Core;

public class DelayedCallTests
{
    const float Frame = 1f / 60f;
    readonly World world = new();
    readonly Probe probe;

    public DelayedCallTests()
    {
        probe = world.CreateObject("target").AddComponent<Probe>();
        world.Step(Frame);
    }

    void RunSeconds(double seconds)
    {
        // The small subtraction stops a quotient a hair above a whole number from costing an extra
        // frame. 0.95 s gives 57 frames and 0.1 s gives 6.
        for (int i = 0; i < Math.Ceiling(seconds / Frame - 1e-6); i++) world.Step(Frame);
    }

    [Fact]
    public void A_call_runs_by_name_once_its_game_time_is_due()
    {
        probe.Invoke(nameof(Probe.Ping), 1f);
        RunSeconds(0.95);
        Assert.Equal(0, probe.Pings);
        RunSeconds(0.1);
        Assert.Equal(1, probe.Pings);
        RunSeconds(2);
        Assert.Equal(1, probe.Pings);
    }

    [Fact]
    public void A_delay_of_zero_runs_when_calls_are_next_served_and_not_twice()
    {
        probe.Invoke(nameof(Probe.Ping), 0f);
        Assert.Equal(0, probe.Pings);
        world.Step(Frame);
        Assert.Equal(1, probe.Pings);
        world.Step(Frame);
        Assert.Equal(1, probe.Pings);
    }

    sealed class Rescheduler : Component
    {
        public int Runs;
        public void Again()
        {
            Runs++;
            // Scheduled while calls are being served, so serving must not pick up entries added
            // during the same pass, or the step would not return.
            Invoke(nameof(Again), 0f);
        }
    }

    [Fact]
    public void A_call_that_schedules_itself_with_no_delay_runs_once_a_frame_not_forever()
    {
        var r = world.CreateObject("loop").AddComponent<Rescheduler>();
        r.Invoke(nameof(Rescheduler.Again), 0f);
        for (int i = 0; i < 5; i++) world.Step(Frame);
        Assert.Equal(5, r.Runs);
    }

    [Fact]
    public void Cancelling_by_name_drops_only_that_name_and_a_cancelled_hand_over_run_at_once_never_runs_twice()
    {
        probe.Invoke(nameof(Probe.Ping), 2f);
        probe.Invoke(nameof(Probe.Pong), 2f);
        probe.CancelInvoke(nameof(Probe.Ping));
        // This direct call accounts for the single ping. A surviving entry would raise it to 2
        // once the 3 s below pass its 2 s delay.
        probe.Ping();
        Assert.False(probe.IsInvoking(nameof(Probe.Ping)));
        Assert.True(probe.IsInvoking(nameof(Probe.Pong)));
        RunSeconds(3);
        Assert.Equal(1, probe.Pings);
        Assert.Contains("p.Pong", probe.Journal);
    }

    [Fact]
    public void Time_scale_zero_holds_calls_and_they_fall_due_after_it_returns_to_one()
    {
        probe.Invoke(nameof(Probe.Ping), 0.5f);
        world.Time.TimeScale = 0f;
        // 300 frames, ten times the delay, yet none of it counts as game time.
        RunSeconds(5);
        Assert.Equal(0, probe.Pings);
        world.Time.TimeScale = 1f;
        RunSeconds(0.55);
        Assert.Equal(1, probe.Pings);
    }

    [Fact]
    public void Calls_still_run_while_the_object_is_inactive_but_are_gone_once_it_is_destroyed()
    {
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        probe.Owner.SetActive(false);
        RunSeconds(0.2);
        Assert.Equal(1, probe.Pings);

        probe.Invoke(nameof(Probe.Ping), 0.1f);
        probe.Owner.Destroy();
        RunSeconds(0.2);
        Assert.Equal(1, probe.Pings);
        // Shows that the entry itself is gone, not just passed over when due.
        Assert.Equal(0, world.DelayedCalls.Count);
    }

    [Theory]
    [InlineData("NoSuchOperation")]
    [InlineData("ping")]
    [InlineData("")]
    public void An_unknown_name_is_rejected_at_once(string name)
    {
        // The failure comes from Invoke itself, with no step run. "ping" fails because the match
        // is case-sensitive.
        var error = Assert.Throws<ArgumentException>(() => probe.Invoke(name, 1f));
        Assert.Contains("Probe", error.Message);
    }
}
