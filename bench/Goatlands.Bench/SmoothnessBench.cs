using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.UI;
using Goatlands.scenes;

namespace Goatlands.Bench;

/// <summary>
/// How smoothly the goat moves on screen: the practice field in the window at 60 and at 144 pictures a second, the
/// goat trotting, turning, sprinting and jumping on steady input. For every picture drawn, how far the goat was
/// drawn from where it was drawn in the picture before, against its speed times the time between the two.
/// </summary>
/// <remarks>Needs a display: run it under xvfb-run.</remarks>
public static class SmoothnessBench
{
    // Small, so that a software renderer on a shared machine can keep up with 144 pictures a second.
    const int Width = 320, Height = 180;

    // Each phase holds its input for 3 s (see Script); its first second (speeding up, settling into a turn) is not
    // measured. The goat sets off east across the open south of the field and circles there, clear of every prop.
    static readonly (string Name, double Start)[] Phases = [("trot", 0.5), ("trot turning", 3.5), ("sprint turning", 6.5), ("sprint turning, jumping", 9.5)];
    const double PhaseSeconds = 3.0, Settle = 1.0;

    const string Script = """
        0.5 hold W
        3.5 hold D
        6.5 hold LeftShift
        9.5 key Space
        10.5 key Space
        11.5 key Space
        """;

    sealed record Picture(double Seconds, float Speed, System.Numerics.Vector3 Drawn, int Phase);

    public static void Run()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.WriteLine($"smooth: skipped: {problem}");
            return;
        }
        // 0: no limit, as many pictures as the machine can draw.
        foreach (int fps in new[] { 60, 144, 0 }) Report(fps, Measure(fps));
    }

    static List<Picture> Measure(int fps)
    {
        var world = new World();
        SceneCatalog.RegisterAll(world.Scenes);
        world.Scenes.LoadNow(SceneNames.Field);
        var goat = world.Find(PlayerGoat.RootName)!;
        var movement = goat.GetComponent<Trotter_Movement>()!;
        goat.Transform.SetPositionAndRotation(new System.Numerics.Vector3(0f, 0f, -10f), Angles.FromYaw(90f));
        var pictures = new List<Picture>(4000);
        double end = Phases[^1].Start + PhaseSeconds;
        var host = new DesktopHost(world, new DesktopOptions
        {
            Width = Width,
            Height = Height,
            VSync = false,
            TargetFps = fps > 0 ? fps : null,
            Audio = false,
            Frames = (int)(end * 60),
            Input = new ScriptedInput(InputScript.Parse(Script, "smooth"), new UiButtonPresser()),
            Layers = [new UiLayer()],
            PictureDrawn = h =>
            {
                double t = world.Time.UnscaledNow;
                int phase = Array.FindLastIndex(Phases, p => t >= p.Start + Settle && t < p.Start + PhaseSeconds);
                pictures.Add(new Picture(h.LastPictureSeconds, movement.ActiveSpeed, goat.Transform.DrawPosition, phase));
            },
        });
        host.Run();
        return pictures;
    }

    static void Report(int fps, List<Picture> pictures)
    {
        for (int phase = 0; phase < Phases.Length; phase++)
        {
            int measured = 0, repeats = 0, within = 0;
            var ratios = new List<double>();
            for (int i = 1; i < pictures.Count; i++)
            {
                var (before, now) = (pictures[i - 1], pictures[i]);
                if (now.Phase != phase || before.Phase != phase || now.Seconds <= 0) continue;
                var step = now.Drawn - before.Drawn;
                double moved = Math.Sqrt(step.X * step.X + step.Z * step.Z);
                // The clock counts a stall as no longer than its cap.
                double expected = now.Speed * Math.Min(now.Seconds, GameTime.MaxFrameTime);
                double ratio = moved / expected;
                measured++;
                if (moved < 1e-6) repeats++;
                if (ratio is >= 0.9 and <= 1.1) within++;
                ratios.Add(ratio);
            }
            if (measured == 0) continue;
            double meanPicture = pictures.Where(p => p.Phase == phase).Average(p => p.Seconds) * 1000;
            Console.WriteLine($"smooth: {(fps > 0 ? $"{fps} fps asked" : "no limit")}, {Phases[phase].Name}: {measured} pictures of {meanPicture:F2} ms on average ({1000 / meanPicture:F0} a second), " +
                              $"{repeats} repeating the pose before, {100.0 * within / measured:F1} % within 10 % of speed x picture time " +
                              $"(movement / expected: min {ratios.Min():F3}, median {Stats.Percentile(ratios.ToArray(), 50):F3}, max {ratios.Max():F3})");
        }
    }
}
