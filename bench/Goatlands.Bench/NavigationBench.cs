/*
 * Times navigation on a generated level, from baking the grid to agents following paths over it.
 * Run builds a surface of plain shapes and bakes one grid, which LongSearch and Chase then share.
 * PhysicsBake stands apart: it sets up similar scenery as colliders in its own world and has a
 * baker component make a second grid from the same settings. Layouts come from a fixed random
 * seed, so figures from different runs describe the same level.
 */
using System.Diagnostics;
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Navigation;
using Goatlands.Platform.Physics;

namespace Goatlands.Bench;

/// <summary>A 120 by 120 m level with barns, fences and trees: baking, one long search, and five wolves chasing a running goat, re-targeted every frame.</summary>
public static class NavigationBench
{
    const float Dt = 1f / 60f;

    public static void Run()
    {
        var surface = BuildLevel();
        var settings = NavGridSettings.Around(0f, 0f, 120f, 120f);

        long t0 = Stopwatch.GetTimestamp();
        var grid = NavGrid.Bake(surface, settings);
        double bakeMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Console.WriteLine($"navigation: bake {grid.Width}x{grid.Depth} cells ({grid.WalkableCount} walkable): {bakeMs:F1} ms");

        LongSearch(grid);
        Chase(grid);
        PhysicsBake(settings);
    }

    // The same kind of level as colliders in a physics world, baked through ray casts and overlap queries.
    static void PhysicsBake(NavGridSettings settings)
    {
        var world = new World();
        // The seed is the one BuildLevel uses, and a barn takes five draws in both, so the barns
        // stand in the same places. Turn and size are drawn in a different order here, so their
        // shapes differ. Trees take two draws here and three there, so they part ways after the
        // first.
        var random = new Random(7);
        var level = world.CreateObject("Level");
        // The box is 1 m thick and centred half a metre down, which puts its top at height 0,
        // where the barns and trees stand.
        level.CreateChild("Ground", new Vector3(0f, -0.5f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(120f, 1f, 120f);
        for (int i = 0; i < 40; i++)
        {
            var barn = level.CreateChild("Barn", new Vector3(random.NextSingle() * 110f - 55f, 2f, random.NextSingle() * 110f - 55f));
            barn.Transform.Rotation = Angles.FromYaw(random.NextSingle() * 90f);
            barn.AddComponent<BoxCollider>().Size = new Vector3(2f + random.NextSingle() * 8f, 4f, 2f + random.NextSingle() * 8f);
        }
        for (int i = 0; i < 150; i++)
            level.CreateChild("Tree", new Vector3(random.NextSingle() * 116f - 58f, 2.5f, random.NextSingle() * 116f - 58f))
                .AddComponent<BoxCollider>().Size = new Vector3(0.8f, 5f, 0.8f);
        var baker = level.AddComponent<NavGridBaker>();
        // The area must be set before the step below, because that step is where the bake happens.
        baker.Area = settings;

        long t0 = Stopwatch.GetTimestamp();
        world.Step(Dt);
        // This is the time of a whole first frame with the bake in it, not of the bake alone. The
        // grid has to be ready after that single step, as the report reads it straight away.
        double bakeMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        Console.WriteLine($"navigation: bake from physics scenery {baker.Grid!.Width}x{baker.Grid.Depth} cells ({baker.Grid.WalkableCount} walkable): {bakeMs:F1} ms");
    }

    static FlatObstacleSurface BuildLevel()
    {
        // The order of the draws is part of the layout: adding, removing or swapping a NextSingle
        // call moves everything generated after it and makes new figures incomparable with old
        // ones.
        var random = new Random(7);
        var surface = new FlatObstacleSurface();
        // Barns and sheds.
        for (int i = 0; i < 40; i++)
        {
            // Centres fall between -55 and 55, and a height of 2 puts a 4 m box on the ground.
            var at = new Vector3(random.NextSingle() * 110f - 55f, 2f, random.NextSingle() * 110f - 55f);
            surface.AddBox(at, new Vector3(2f + random.NextSingle() * 8f, 4f, 2f + random.NextSingle() * 8f), random.NextSingle() * 90f);
        }
        // Long fences with a gap in the middle.
        for (int i = -2; i <= 2; i++)
        {
            // The rows lie at z = -44, -22, 0, 22 and 44. The left piece spans x = -55 to -5 and
            // the right one 8 to 56, leaving a gap of 13 m.
            surface.AddBox(new Vector3(-30f, 0.6f, i * 22f), new Vector3(50f, 1.2f, 0.2f));
            surface.AddBox(new Vector3(32f, 0.6f, i * 22f), new Vector3(48f, 1.2f, 0.2f));
        }
        for (int i = 0; i < 150; i++)
            surface.AddCylinder(new Vector3(random.NextSingle() * 116f - 58f, 0f, random.NextSingle() * 116f - 58f), 0.3f + random.NextSingle() * 0.5f, 5f);
        return surface;
    }

    static void LongSearch(NavGrid grid)
    {
        var corners = new List<Vector3>(64);
        // The two ends lie in opposite corners, so the five fence rows are all between them.
        var from = new Vector3(-56f, 0f, -56f);
        var to = new Vector3(56f, 0f, 56f);
        // A second of unmeasured searches gives the runtime time to compile the search code at
        // full optimisation before sampling.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 1.0) grid.FindPath(from, to, corners, grid.CellCount);
        const int runs = 500;
        var samples = new double[runs];
        NavPathStatus status = NavPathStatus.Invalid;
        for (int i = 0; i < runs; i++)
        {
            long t = Stopwatch.GetTimestamp();
            status = grid.FindPath(from, to, corners, grid.CellCount);
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
        }
        // The status, expanded cells and corners describe the last search; the runs all ask for
        // the same path on an unchanged grid. They are read here before Chase puts the grid to
        // other use.
        Console.WriteLine($"navigation: corner-to-corner search ({status}, {grid.LastSearchNodes} cells expanded, {corners.Count} corners): " +
                          $"median {Stats.Percentile(samples, 50):F0} us, p99 {Stats.Percentile(samples, 99):F0} us");
    }

    static void Chase(NavGrid grid)
    {
        // Tiered compilation promotes hot code only after a while of wall-clock time, so chase unmeasured first.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2.0) ChaseRun(grid, measured: 2000, report: false);
        ChaseRun(grid, measured: 6000, report: true);
    }

    static void ChaseRun(NavGrid grid, int measured, bool report)
    {
        const int warmup = 600, wolves = 5;
        var world = new World();
        // The baked grid is handed to the new world's navigation system, so no run has to bake
        // again.
        NavigationSystem.Of(world).Grid = grid;
        var agents = new NavAgent[wolves];
        for (int i = 0; i < wolves; i++)
        {
            float angle = i * MathF.Tau / wolves;
            // The wolves start evenly spread on a circle of 50 m radius, 72 degrees apart: wolf 1
            // at about (15.5, 47.6). The circle may cross a barn or tree, so the start is then
            // moved to walkable ground looked for within 10 m.
            var at = new Vector3(50f * MathF.Cos(angle), 0f, 50f * MathF.Sin(angle));
            grid.TryFindNearestWalkable(at, 10f, out at);
            agents[i] = world.CreateObject("wolf" + i, at).AddComponent<NavAgent>();
            agents[i].Speed = 6f;
            agents[i].StoppingDistance = 1.5f;
        }

        var samples = new double[measured];
        int searchesBefore = 0;
        long before = 0;
        for (int frame = 0; frame < warmup + measured; frame++)
        {
            if (frame == warmup)
            {
                // Searches made in the warm-up are subtracted later. The sum comes before the byte
                // count is read, so what it allocates is not charged to the frames.
                searchesBefore = agents.Sum(a => a.Searches);
                before = GC.GetAllocatedBytesForCurrentThread();
            }
            // The goat runs a wide figure of eight across the whole level at about 5 m/s.
            float t = frame * Dt * 0.12f;
            // One lap takes 2π / 0.12, about 52 s or 3,142 frames, so the 6,000 measured frames of
            // the reported run cover nearly two.
            var goat = new Vector3(45f * MathF.Sin(t), 0f, 40f * MathF.Sin(2f * t));
            // The clock starts before the new destinations are set, so a sample covers both the
            // re-targeting of the five agents and the step that moves them.
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < wolves; i++) agents[i].SetDestination(goat);
            world.Step(Dt);
            if (frame >= warmup) samples[frame - warmup] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        // Taken before the sums and the text of the report, which allocate too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // A warm-up run does the same work as a reported one, only with fewer frames, and leaves
        // without printing.
        if (!report) return;
        // Dividing by the frames gives the rate: 3,000 searches over 6,000 frames would print as
        // 0.500, one search every other frame for all five agents together.
        int searches = agents.Sum(a => a.Searches) - searchesBefore;
        Console.WriteLine($"navigation: {wolves} agents re-targeted every frame: median {Stats.Percentile(samples, 50):F1} us, " +
                          $"p99 {Stats.Percentile(samples, 99):F1} us, max {samples.Max():F0} us per frame; " +
                          $"{searches / (double)measured:F3} full searches per frame; {allocated / (double)measured:F1} bytes allocated per steady frame");
    }
}
