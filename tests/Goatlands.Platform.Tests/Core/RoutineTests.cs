/*
 * Covers routines, which are iterators that a component runs across frames: their immediate first
 * step, waits in game and unscaled time, and their end on deactivation. Every test starts Script
 * with some wait, steps the world, and reads the steps list or the routine's IsDone flag.
 */
using System.Collections;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Core;

public class RoutineTests
{
    const float Frame = 1f / 60f;
    readonly World world = new();
    readonly Probe probe;
    readonly List<string> steps = new();

    public RoutineTests()
    {
        probe = world.CreateObject("runner").AddComponent<Probe>();
        world.Step(Frame);
    }

    /// <summary>
    /// The body does not run until StartRoutine advances it. "first" marks the start and "second"
    /// proves that the wait ended.
    /// </summary>
    IEnumerator Script(object wait)
    {
        steps.Add("first");
        yield return wait;
        steps.Add("second");
    }

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_a_null_yield_waits_one_frame()
    {
        probe.StartRoutine(Script(null!));
        Assert.Equal(new[] { "first" }, steps);
        Run(1);
        Assert.Equal(new[] { "first", "second" }, steps);
    }

    [Fact]
    public void A_game_time_wait_is_held_by_a_pause_while_an_unscaled_wait_runs_out()
    {
        var scaled = probe.StartRoutine(Script(new WaitSeconds(0.5f)));
        world.Time.TimeScale = 0f;
        var unscaled = probe.StartRoutine(Script(new WaitUnscaledSeconds(0.5f)));
        // 40 frames are about 0.67 s, enough for either 0.5 s wait if its clock is running.
        Run(40);
        Assert.True(unscaled.IsDone);
        Assert.False(scaled.IsDone);
        world.Time.TimeScale = 1f;
        Run(40);
        Assert.True(scaled.IsDone);
    }

    [Fact]
    public void A_routine_ends_when_its_object_is_deactivated_and_does_not_come_back()
    {
        var routine = probe.StartRoutine(Script(new WaitSeconds(0.2f)));
        probe.Owner.SetActive(false);
        // Reactivated with no step between, so the routine must end at the deactivation itself.
        // The 30 frames cover 0.5 s, well past its 0.2 s wait.
        probe.Owner.SetActive(true);
        Run(30);
        Assert.True(routine.IsDone);
        Assert.Equal(new[] { "first" }, steps);
    }
}
