namespace Goatlands.Tests.Window;

/// <summary>Runs the real game in a window on a virtual X screen and looks at what it drew.</summary>
[Collection(RealTimeCollection.Name)]
public class WindowSmokeTests
{
    [SkippableFact]
    public void The_game_draws_its_boot_scene_into_a_window_of_the_asked_size()
    {
        var xvfb = Programs.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt package xvfb), so there is no virtual screen to open the window on");
        var folder = Directory.CreateTempSubdirectory("goatlands-window-");
        try
        {
            var shot = Path.Combine(folder.FullName, "last-frame.png");
            var report = Path.Combine(folder.FullName, "report.json");
            // The boot scene hands over after 3 s of game time; a frame advances it by at most 0.1 s, however slow the
            // machine, so 25 frames always stay inside it.
            var (code, output) = Programs.Run(xvfb!,
            [
                "-a", "-s", "-screen 0 1280x720x24", "dotnet", Programs.GameDll,
                "--frames", "25", "--no-vsync", "--screenshot", shot, "--report", report, "--data-dir", Path.Combine(folder.FullName, "data"),
            ]);
            Assert.True(code == 0, $"the game exited with {code}:\n{output}");
            Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
            // Without a sound card the game says so in one line: the sound library's own lines stay off standard error.
            Assert.DoesNotContain("ALSA lib", output);
            var run = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(report))!;
            Assert.Equal(25, (int)run["frames"]!);
            Assert.True((string?)run["scene"] == "Boot", $"the frames took longer than the boot scene lasts (game time {run["gameTime"]} s)");

            var image = PngImage.Read(shot);
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);

            var colours = new HashSet<(byte, byte, byte)>();
            int waterLeft = 0, waterRight = 0;
            for (int y = 0; y < image.Height; y += 4)
                for (int x = 0; x < image.Width; x += 4)
                {
                    var c = image[x, y];
                    colours.Add(c);
                    // The pond's blue, in the lower part of the frame where only ground and the pond are.
                    bool water = y > image.Height * 0.6 && c.B > 170 && c.B - c.R > 90 && c.G < 190;
                    if (water && x < image.Width / 2) waterLeft++;
                    else if (water) waterRight++;
                }
            Assert.True(colours.Count > 200, $"the frame is nearly one flat colour ({colours.Count} colours)");
            // The boot scene's pond lies to the camera's right: drawn on the right, the world is not mirrored.
            Assert.True(waterRight > 200 && waterRight > 10 * waterLeft, $"water pixels left {waterLeft}, right {waterRight}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableTheory]
    // The stored cap, the command line's; the shortest median picture the pair allows, in milliseconds.
    [InlineData("FrameCap=30", null, 31.0)]
    [InlineData("FrameCap=30", "10", 95.0)]
    public void The_frame_cap_holds_the_window_to_its_rate_and_fps_overrides_it_for_the_run(string pref, string? fps, double shortestMedianMs)
    {
        var xvfb = Programs.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt package xvfb), so there is no virtual screen to open the window on");
        var folder = Directory.CreateTempSubdirectory("goatlands-cap-");
        try
        {
            var stats = Path.Combine(folder.FullName, "stats.txt");
            string[] arguments =
            [
                "-a", "-s", "-screen 0 1280x720x24", "dotnet", Programs.GameDll, "--scene", "MainMenu", "--frames", "150",
                "--pref", pref, "--stats", stats, "--data-dir", Path.Combine(folder.FullName, "data"),
            ];
            var (code, output) = Programs.Run(xvfb!, fps == null ? arguments : [.. arguments, "--fps", fps]);
            Assert.True(code == 0, $"the game exited with {code}:\n{output}");
            // A cap is a floor under each picture's length: a busy machine can only make pictures longer. The first
            // pictures build and first draw the scene.
            var pictures = File.ReadLines(stats).Skip(1).Select(line => line.Split(' ')).Where(f => f.Length == 6)
                .Select(f => double.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture)).Skip(5).Order().ToArray();
            Assert.True(pictures.Length > 5, $"only {pictures.Length} pictures");
            double median = pictures[pictures.Length / 2];
            Assert.True(median >= shortestMedianMs, $"median picture {median:F1} ms, expected at least {shortestMedianMs} ms");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData(null, null)]
    [InlineData(":77", null)]
    [InlineData("garbage", null)]
    [InlineData(null, "wayland-9")]
    public void Without_a_display_that_answers_the_game_names_the_way_out_and_exits_with_3(string? display, string? wayland)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux needs a display server named in the environment");
        var folder = Directory.CreateTempSubdirectory("goatlands-nodisplay-");
        try
        {
            var (code, output) = Programs.Run("dotnet", [Programs.GameDll, "--frames", "5", "--data-dir", folder.FullName], start =>
            {
                start.Environment.Remove("DISPLAY");
                start.Environment.Remove("WAYLAND_DISPLAY");
                if (display != null) start.Environment["DISPLAY"] = display;
                if (wayland != null) start.Environment["WAYLAND_DISPLAY"] = wayland;
            });
            Assert.True(code == 3, $"exit {code}:\n{output}");
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("--headless", line);
            Assert.Contains("xvfb-run", line);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [SkippableFact]
    public void A_window_asked_larger_than_the_screen_opens_at_the_screens_size_and_says_so()
    {
        var xvfb = Programs.FindOnPath("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt package xvfb)");
        var folder = Directory.CreateTempSubdirectory("goatlands-bigwindow-");
        try
        {
            var shot = Path.Combine(folder.FullName, "shot.png");
            var (code, output) = Programs.Run(xvfb!,
            [
                "-a", "-s", "-screen 0 1024x600x24", "dotnet", Programs.GameDll,
                "--frames", "3", "--no-vsync", "--size", "99999x99999", "--screenshot", shot, "--data-dir", Path.Combine(folder.FullName, "data"),
            ]);
            Assert.True(code == 0, $"the game exited with {code}:\n{output}");
            Assert.Contains("is larger than the screen (1024x600); it opens at 1024x600", output);
            var image = PngImage.Read(shot);
            Assert.Equal((1024, 600), (image.Width, image.Height));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
