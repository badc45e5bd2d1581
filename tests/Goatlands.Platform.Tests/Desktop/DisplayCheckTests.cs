/*
 * Tests the checks made before and while a desktop window opens: whether a usable display exists,
 * how large the window may be, and which raylib log lines mean that opening failed.
 * DisplayCheck.Problem returns null when all is well, or a one-line reason that ends with the
 * remedy. It reads the environment through a function, so the tests can pass made-up values and
 * leave the real environment alone. For a live display, VirtualScreen starts an Xvfb process and
 * stops it on dispose. Display tests are skipped off Linux.
 */
using System.Diagnostics;
using Goatlands.Platform.Desktop;

namespace Goatlands.Platform.Tests.Desktop;

public class DisplayCheckTests
{
    /// <summary>
    /// Empty variables count as unset, and Wayland alone is not enough. The control character in
    /// the garbage name must appear in the message as the escape \x01.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "", "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", "only WAYLAND_DISPLAY is set")]
    [InlineData(":77", null, "the X display ':77' does not answer")]
    [InlineData("garbage\u0001", "wayland-0", "the X display 'garbage\\x01' does not answer")]
    public void A_display_that_is_not_there_is_one_line_naming_why_and_the_way_out(string? display, string? wayland, string why)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "only Linux names its display server in the environment");
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DisplayCheck.Problem(k => env.GetValueOrDefault(k));
        Assert.NotNull(problem);
        Assert.Contains(why, problem);
        Assert.EndsWith(DisplayCheck.Remedy, problem);
        Assert.DoesNotContain('\n', problem);
    }

    /// <summary>
    /// "-extension GLX" switches off the server's OpenGL support, so the display answers but is
    /// still refused.
    /// </summary>
    [SkippableTheory]
    [InlineData("", null)]
    [InlineData("-extension GLX", "offers no OpenGL")]
    public void A_live_x_server_passes_only_when_it_offers_opengl(string serverOptions, string? why)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X11 is how the window opens on Linux");
        using var server = VirtualScreen.Start(serverOptions);
        Skip.If(server == null, "Xvfb is not installed (apt package xvfb)");
        // WAYLAND_DISPLAY reads as unset here, so the verdict depends on the X server alone.
        var problem = DisplayCheck.Problem(k => k == "DISPLAY" ? server!.Display : null);
        if (why == null) Assert.Null(problem);
        else Assert.Contains(why, problem);
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(99999, 99999, 1920, 1080, 1920, 1080)]
    [InlineData(3000, 500, 1920, 1080, 1920, 500)]
    [InlineData(10, 10, 1920, 1080, 64, 64)]
    public void The_window_is_no_larger_than_the_screen_and_no_smaller_than_64_pixels(int width, int height, int screenWidth, int screenHeight, int fitWidth, int fitHeight)
    {
        // Width and height are limited separately, with no regard for the aspect ratio: 3000 x 500
        // on a 1920 x 1080 screen becomes 1920 x 500.
        Assert.Equal((fitWidth, fitHeight), DesktopHost.Fit(width, height, screenWidth, screenHeight));
    }

    [Theory]
    [InlineData("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", "GLFW: Error: %i Description: %s", true)]
    [InlineData("GLFW: Error: 65550 Description: X11: Failed to open display :77", "GLFW: Error: %i Description: %s", true)]
    [InlineData("GLFW: Failed to initialize Window", "GLFW: Failed to initialize Window", true)]
    [InlineData("GLFW: Error: 65548 Description: X11: The platform does not support setting the window icon", "GLFW: Error: %i Description: %s", false)]
    [InlineData("TEXTURE: Failed to load texture", "TEXTURE: Failed to load texture", false)]
    public void Only_raylib_lines_that_mean_no_window_end_the_opening(string text, string template, bool fatal)
    {
        // GLFW errors share one template, fatal or not, so the finished text has to decide those
        // cases.
        Assert.Equal(fatal, RaylibLog.IsFatalWhileOpening(text, template));
    }

    /// <summary>An Xvfb server on a free display number of its own choosing, stopped on dispose.</summary>
    sealed class VirtualScreen : IDisposable
    {
        readonly Process process;

        VirtualScreen(Process process, string display)
        {
            this.process = process;
            Display = display;
        }

        public string Display { get; }

        /// <summary>
        /// Returns null when Xvfb cannot be started, which the caller turns into a skip. A server
        /// that starts but reports no display is an error instead.
        /// </summary>
        public static VirtualScreen? Start(string options)
        {
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // "-displayfd 1" makes the server pick a free display and write its number to standard
            // output. Splitting on spaces means a single option cannot contain one.
            foreach (var a in $"-displayfd 1 -screen 0 640x480x24 -nolisten tcp {options}".Split(' ', StringSplitOptions.RemoveEmptyEntries))
                start.ArgumentList.Add(a);
            Process process;
            try { process = Process.Start(start)!; }
            catch (System.ComponentModel.Win32Exception) { return null; }
            // Standard error is redirected, so it must be drained or a full pipe could block the
            // server.
            _ = process.StandardError.ReadToEndAsync();
            // Xvfb writes the display number it took once it accepts connections.
            var number = process.StandardOutput.ReadLineAsync();
            // ReadLineAsync yields null if the server exits without writing. That, an empty line
            // or 20 s of silence ends in the kill and the exception, so no process is left behind.
            if (!number.Wait(TimeSpan.FromSeconds(20)) || number.Result is not { Length: > 0 } n)
            {
                process.Kill();
                throw new InvalidOperationException("Xvfb did not say which display it took");
            }
            // X display names start with a colon, so a reported 5 becomes ":5".
            return new VirtualScreen(process, ":" + n.Trim());
        }

        public void Dispose()
        {
            process.Kill();
            // Kill does not wait for the process to end, so this holds until the server is really
            // gone.
            process.WaitForExit();
            process.Dispose();
        }
    }
}
