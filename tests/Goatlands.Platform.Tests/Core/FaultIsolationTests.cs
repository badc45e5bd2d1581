/*
 * Shows that an exception in a component handler, a delayed call or a world system does not stop
 * the frame. Each test gives the world a log that writes to memory, steps it while something
 * throws, then compares HandlerErrors, which counts every failure, with the log, where a repeated
 * fault appears once.
 */
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Core;

public class FaultIsolationTests
{
    sealed class HalfDone : Component
    {
        public SceneObject? Missing = null;
        public int StepsDone;
        public int Frames;

        protected override void Update()
        {
            Frames++;
            StepsDone++;
            // Missing is null, so this throws: the increment above stays and the one below is not
            // reached. Each Update therefore adds 1.
            Missing!.SetActive(false);
            StepsDone++;
        }

        public void Chain()
        {
            StepsDone += 10;
            Missing!.SetActive(true);
        }
    }

    [Fact]
    public void A_handler_that_throws_halfway_keeps_its_earlier_steps_and_the_frame_goes_on()
    {
        var sink = new MemoryLogSink();
        var world = new World(log: new Log(sink));
        var faulty = world.CreateObject("GameManager").AddComponent<HalfDone>();
        var healthy = world.CreateObject("other").AddComponent<Probe>();

        world.Step(1f / 60f);
        world.Step(1f / 60f);
        // Served during the third step, so Chain fails in the same frame as the third Update.
        faulty.Invoke(nameof(HalfDone.Chain), 0f);
        world.Step(1f / 60f);

        Assert.Equal(3, faulty.Frames);
        // Three updates add 1 each and Chain adds 10 before it throws. The same four failures make
        // up the error count below.
        Assert.Equal(13, faulty.StepsDone);
        Assert.Equal(3, healthy.Journal.Count(s => s == "p.Update"));
        Assert.Equal(4, world.HandlerErrors);
        var line = Assert.Single(sink.Lines, l => l.Contains("Chain"));
        Assert.Contains("'GameManager' HalfDone.Chain: NullReferenceException", line);
        Assert.DoesNotContain('\n', line);
        // Update failed three times but is logged once; every failure is counted.
        Assert.Single(sink.Lines, l => l.Contains("HalfDone.Update"));
    }

    sealed class BrokenSystem : IWorldSystem
    {
        public void InputStep(float deltaTime) => throw new InvalidOperationException("the same fault every frame");
    }

    [Fact]
    public void A_system_that_fails_the_same_way_every_frame_is_logged_once_and_counted_each_time()
    {
        var sink = new MemoryLogSink();
        var world = new World(log: new Log(sink));
        world.GetSystem(static _ => new BrokenSystem());
        for (int i = 0; i < 50; i++) world.Step(1f / 60f);

        Assert.Equal(50, world.HandlerErrors);
        // Single looks at the whole log, so 50 failures must have produced exactly one line.
        Assert.Contains("BrokenSystem: InvalidOperationException: the same fault every frame", Assert.Single(sink.Lines));
    }
}
