/*
 * Times a scene of coloured solids drawn twice, once by the engine's own host and once by plain
 * raylib calls, and prints how the two compare. For each scene size, one array of placed solids is
 * generated and handed to both loops, so they draw the same positions, sizes and colours. The
 * engine loop is timed from outside by a callback that also ends it, while the bare loop times
 * itself, and both return the same number of samples in milliseconds. Those samples are pooled
 * over the turns before a median is taken.
 */
using System.Diagnostics;
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Rendering;
using Raylib_cs;
using Color = Goatlands.Platform.Rendering.Color;
using Material = Goatlands.Platform.Rendering.Material;
using Mesh = Goatlands.Platform.Rendering.Mesh;

namespace Goatlands.Bench;

/// <summary>The window's frame cost: 1,000 and 4,000 primitives and a 40-element interface through our renderer, against the same drawn by a bare raylib loop.</summary>
/// <remarks>
/// Needs a display: run it under xvfb-run. Both loops run at 1280 x 720 without vsync, ours at full resolution (render
/// scale 1) so that both fill the same pixels. The machine may be shared, so the two take turns (ours, bare, ours,
/// bare) and the ratio is of the medians of all their pictures.
/// </remarks>
public static class RenderBench
{
    const int Warmup = 120, Measured = 600, Width = 1280, Height = 720, Turns = 2;
    static readonly int[] Counts = [1000, 4000];
    static readonly Vector3 CameraAt = new(0, 22, -38);
    static readonly Vector3 LookAt = new(0, 0, 18);

    /// <summary>Records the length of every picture (the time between two shown) and what the steady pictures allocate, then ends the run.</summary>
    sealed class PictureClock
    {
        /// <summary>
        /// One slot per measured interval, filled in order; it is complete only once the run has
        /// quit by itself.
        /// </summary>
        public readonly double[] Samples = new double[Measured];
        public long AllocatedBytes;
        long last;
        long allocatedAtStart;
        int picture;

        /// <summary>
        /// Runs after each picture and compares its time with the previous one. With 120 warm-up
        /// pictures, picture 120 only sets the baseline, picture 121 fills slot 0 and picture 720
        /// fills slot 599 and quits.
        /// </summary>
        public void Shown(DesktopHost host)
        {
            long now = Stopwatch.GetTimestamp();
            int index = picture - Warmup;
            // The counter belongs to the calling thread, so this reading and the closing one must
            // come from the same thread; the difference covers exactly the timed intervals.
            if (index == 0) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            if (index > 0 && index <= Measured) Samples[index - 1] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            if (index == Measured)
            {
                AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                host.World.App.Quit();
            }
            last = now;
            picture++;
        }
    }

    /// <summary>
    /// Position is the solid's centre. Kind is 0 for a box, 1 for a sphere and 2 for a cylinder;
    /// the mesh array in RunOurs and the switch in RunBare must both keep that order.
    /// </summary>
    readonly record struct Placed(Vector3 Position, float Size, int Kind, Color Color);

    static Placed[] Layout(int count)
    {
        // The fixed seed makes each call with the same count give the same scene. Adding or
        // reordering draws from it changes every later solid.
        var random = new Random(7);
        Color[] palette = [Color.Hex("#B03A2E"), Color.Hex("#8B5A2B"), Color.Hex("#F4F1EA"), Color.Hex("#F5C542"), Color.Hex("#4FA3D9"), Color.Hex("#6B6F76")];
        var placed = new Placed[count];
        for (int i = 0; i < count; i++)
        {
            // Forty columns centred on x = 0: column 0 starts at -42.9 and column 39 at 42.9,
            // before up to 0.6 of jitter.
            float x = (i % 40 - 19.5f) * 2.2f + (float)random.NextDouble() * 0.6f;
            // Integer division gives the row, so 1,000 solids fill 25 rows and 4,000 fill 100,
            // reaching further from the camera.
            float z = (i / 40) * 2.4f + (float)random.NextDouble() * 0.6f;
            float size = 0.8f + (float)random.NextDouble() * 0.6f;
            // Half the size as height rests the solid on the ground at y = 0.
            placed[i] = new Placed(new Vector3(x, size / 2, z), size, i % 3, palette[random.Next(palette.Length)]);
        }
        return placed;
    }

    public static void Run()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.WriteLine($"render: skipped: {problem}");
            return;
        }
        foreach (int count in Counts) Run(Layout(count));
    }

    static void Run(Placed[] placed)
    {
        var ours = new List<double>();
        var bare = new List<double>();
        int drawCalls = 0;
        long bytes = 0;
        for (int turn = 0; turn < Turns; turn++)
        {
            ours.AddRange(RunOurs(placed, out drawCalls, out long turnBytes));
            // Keeps the worse turn's allocation, whereas the draw call count is simply that of the
            // last turn.
            bytes = Math.Max(bytes, turnBytes);
            bare.AddRange(RunBare(placed));
        }
        double oursMedian = Stats.Percentile([.. ours], 50), bareMedian = Stats.Percentile([.. bare], 50);
        string label = $"render {placed.Length}";
        Console.WriteLine($"{label}: ours, {placed.Length} primitives + {BenchUiLayer.Elements} UI elements, {Width}x{Height}, vsync off: " +
                          $"median {oursMedian:F2} ms ({1000 / oursMedian:F0} fps), p99 {Stats.Percentile([.. ours], 99):F2} ms, " +
                          $"{drawCalls} instanced draw calls, {bytes / (double)Measured:F1} bytes allocated per steady frame");
        Console.WriteLine($"{label}: bare raylib loop (DrawCube, DrawSphereEx, DrawCylinder, same UI): " +
                          $"median {bareMedian:F2} ms ({1000 / bareMedian:F0} fps), p99 {Stats.Percentile([.. bare], 99):F2} ms");
        Console.WriteLine($"{label}: ours / bare = {oursMedian / bareMedian:F2} (goal: at most 1.0; {Turns} turns each, taken in turn)");
    }

    static double[] RunOurs(Placed[] placed, out int drawCalls, out long bytes)
    {
        var world = new World();
        RenderSettings.Of(world).Scale = 1f;
        var clock = new PictureClock();
        using (world.BeginBuild())
        {
            world.CreateObject("Sky").AddComponent<SkyAndSun>();
            var camera = world.CreateObject("Camera", CameraAt);
            camera.AddComponent<Camera>().FieldOfView = 55f;
            camera.Transform.LookAt(LookAt);
            var ground = world.CreateObject("Ground");
            ground.Transform.LocalScale = new Vector3(400, 1, 400);
            var groundRenderer = ground.AddComponent<MeshRenderer>();
            groundRenderer.Mesh = Mesh.Plane;
            groundRenderer.Material = new Material(Color.Hex("#6DBE45"), MaterialPattern.GrassNoise);
            Mesh[] kinds = [Mesh.Box, Mesh.Sphere, Mesh.Cylinder];
            var materials = new Dictionary<Color, Material>();
            foreach (var p in placed)
            {
                var obj = world.CreateObject("Prop", p.Position);
                obj.Transform.LocalScale = new Vector3(p.Size);
                var r = obj.AddComponent<MeshRenderer>();
                r.Mesh = kinds[p.Kind];
                // One material per distinct colour, so the solids share six at most, however many
                // there are.
                if (!materials.TryGetValue(p.Color, out var material)) materials[p.Color] = material = new Material(p.Color);
                r.Material = material;
            }
        }
        using var ui = new BenchUiLayer();
        var host = new DesktopHost(world, new DesktopOptions
        {
            Width = Width,
            Height = Height,
            VSync = false,
            Audio = false,
            Layers = [ui],
            PictureDrawn = clock.Shown,
        });
        host.Run();
        // Both figures are read after Run returns, which happens once the clock has asked the app
        // to quit.
        drawCalls = host.LastDrawCalls;
        bytes = clock.AllocatedBytes;
        return clock.Samples;
    }

    static unsafe double[] RunBare(Placed[] placed)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Goatlands render bench: bare raylib");
        var camera = new Camera3D(CameraAt, LookAt, Vector3.UnitY, 55f, CameraProjection.Perspective);
        using var ui = new BenchUiLayer();
        var samples = new double[Measured];
        // Converted ahead of the loop so that the conversion is not part of the timed frames.
        var colors = placed.Select(p => new Raylib_cs.Color(p.Color.R, p.Color.G, p.Color.B, p.Color.A)).ToArray();
        long last = 0;
        // The bound is inclusive because a sample needs two timestamps: 721 passes give 600
        // intervals after the warm-up.
        for (int frame = 0; frame <= Warmup + Measured; frame++)
        {
            long now = Stopwatch.GetTimestamp();
            int index = frame - Warmup;
            if (index > 0) samples[index - 1] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(205, 232, 247, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawPlane(Vector3.Zero, new Vector2(400, 400), new Raylib_cs.Color(109, 190, 69, 255));
            for (int i = 0; i < placed.Length; i++)
            {
                var p = placed[i];
                switch (p.Kind)
                {
                    case 0: Raylib.DrawCube(p.Position, p.Size, p.Size, p.Size, colors[i]); break;
                    case 1: Raylib.DrawSphereEx(p.Position, p.Size / 2, 6, 8, colors[i]); break;
                    // DrawCylinder takes the centre of the base, unlike the cube and sphere calls,
                    // so the position is lowered by half the height.
                    default: Raylib.DrawCylinder(p.Position - new Vector3(0, p.Size / 2, 0), p.Size / 2, p.Size / 2, p.Size, 12, colors[i]); break;
                }
            }
            // The interface is drawn in screen coordinates, so the 3D camera has to be ended
            // first.
            Raylib.EndMode3D();
            BenchUiLayer.DrawElements(ui.Labels);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return samples;
    }
}
