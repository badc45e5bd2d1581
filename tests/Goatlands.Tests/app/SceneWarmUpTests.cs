/*
 * Runs the scene warm-up on its own thread with an in-memory log, and requires it to end within
 * two minutes having logged nothing.
 */
using Goatlands.app;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.app;

public class SceneWarmUpTests
{
    [Fact]
    public void Every_scene_builds_and_runs_ahead_in_a_world_of_its_own_without_a_word_in_the_log()
    {
        var sink = new MemoryLogSink();
        var thread = SceneWarmUp.Start(new Log(sink));
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)), "the warm-up did not finish");
        Assert.Empty(sink.Lines);
    }
}
