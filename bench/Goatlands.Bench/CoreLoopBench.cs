/*
 * Measures two costs of the core loop and prints a line for each. FrameLoop warms up a world of
 * spinning components and hands it to FrameTimer for steady-frame samples. DelayedCalls keeps its
 * own stopwatch totals instead, one for queuing calls and one for stepping the world until the
 * queue is empty. The two runs share no world or objects.
 */
using System.Diagnostics;
using Goatlands.Platform.Core;

namespace Goatlands.Bench;

/// <summary>The frame loop with 10,000 ticking components, and the cost of scheduling and serving delayed calls.</summary>
public static class CoreLoopBench
{
    sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update() => Angle += Time.DeltaTime;
    }

    sealed class Pinger : Component
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    public static void Run()
    {
        FrameLoop();
        DelayedCalls();
    }

    static void FrameLoop()
    {
        const int objects = 10_000, warmup = 300, measured = 3_000;
        var world = new World();
        for (int i = 0; i < objects; i++) world.CreateObject("o" + i).AddComponent<Spinner>();
        for (int i = 0; i < warmup; i++) world.Step(1f / 60f);

        var (samples, bytesPerFrame) = FrameTimer.Measure(world, measured);
        Console.WriteLine($"core: frame loop, {objects} objects: median {Stats.Percentile(samples, 50):F1} us, " +
                          $"p99 {Stats.Percentile(samples, 99):F1} us, {bytesPerFrame:F1} bytes allocated per steady frame");
    }

    static void DelayedCalls()
    {
        const int calls = 10_000, rounds = 30;
        var world = new World();
        var pingers = new Pinger[calls];
        for (int i = 0; i < calls; i++) pingers[i] = world.CreateObject("p" + i).AddComponent<Pinger>();
        for (int i = 0; i < 10; i++) world.Step(1f / 60f);

        double scheduleUs = 0, serveUs = 0;
        for (int round = 0; round < rounds; round++)
        {
            // Call 0 has a delay of 0, call 29 one of 29/60 s, about 0.48 s, and call 30 is back
            // at 0.
            long t0 = Stopwatch.GetTimestamp();
            // Spread over half a second so the heap holds many distinct due times.
            for (int i = 0; i < calls; i++) pingers[i].Invoke(nameof(Pinger.Ping), (i % 30) / 60f);
            scheduleUs += Stopwatch.GetElapsedTime(t0).TotalMicroseconds;

            long t1 = Stopwatch.GetTimestamp();
            while (world.DelayedCalls.Count > 0) world.Step(1f / 60f);
            // Whole frames are timed here, so the figure covers stepping a world of 10,000 objects
            // as well as the calls themselves.
            serveUs += Stopwatch.GetElapsedTime(t1).TotalMicroseconds;
        }
        // With 10,000 calls in 30 rounds the pings must add up to 300,000; a lost or doubled call
        // throws before any figure is printed.
        if (pingers.Sum(p => p.Pings) != calls * rounds) throw new InvalidOperationException("delayed calls went missing");
        // Microseconds times 1000 gives nanoseconds: a total of 30,000 us over 300,000 calls
        // prints as 100 ns.
        Console.WriteLine($"core: delayed calls, {calls} at a time: schedule {scheduleUs * 1000 / (rounds * calls):F0} ns per call, " +
                          $"serve {serveUs * 1000 / (rounds * calls):F0} ns per call (frames included)");
    }
}
