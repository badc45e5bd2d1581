/*
 * Runs the frame statistics against real files and checks what reaches the disk. A picture is
 * reported by the calls around its step and its drawing, and FrameShown closes it as one line of
 * text. A file that cannot be opened shows as a null result with a reason in the out argument,
 * while a failure during writing shows later in WriteProblem. The files a test makes go in a
 * temporary folder that Dispose deletes.
 */
using System.Globalization;
using Goatlands.Platform.Desktop;

namespace Goatlands.Platform.Tests.Desktop;

public class FrameStatsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("goatlands-stats-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_stats_file_has_its_header_and_one_line_of_figures_per_picture()
    {
        // The folder "deeper" does not exist yet, so ToFile has to make it.
        string path = Path.Combine(folder, "deeper", "frames.txt");
        // The block ends before the file is read, so that the lines still held back are written
        // out.
        using (var stats = FrameStats.ToFile(path, out var problem)!)
        {
            Assert.Null(problem);
            for (int i = 0; i < 3; i++)
            {
                stats.StepStarting();
                stats.StepDone();
                stats.DrawStarting();
                stats.FrameShown(drawCalls: 7 + i, triangles: 10_000 + i);
            }
            // The fourth picture runs no step, as happens when the display is faster than the
            // game.
            stats.NoStep();
            stats.DrawStarting();
            stats.FrameShown(drawCalls: 1, triangles: 2);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(FrameStats.Header, lines[0]);
        // The header, three pictures with a step and one without: 1 + 3 + 1 = 5.
        Assert.Equal(5, lines.Length);
        for (int i = 1; i < lines.Length; i++)
        {
            var columns = lines[i].Split(' ');
            Assert.Equal(6, columns.Length);
            Assert.Equal(i, int.Parse(columns[0], CultureInfo.InvariantCulture));
            var times = columns[1..4].Select(c => double.Parse(c, CultureInfo.InvariantCulture)).ToArray();
            Assert.All(times, t => Assert.True(t >= 0));
            // The picture's time holds its step and its drawing.
            Assert.True(times[0] >= times[2]);
        }
        Assert.Equal("9 10002", string.Join(' ', lines[3].Split(' ')[4..]));
        // Column 2 is the step's time, which NoStep leaves at zero.
        Assert.Equal("0.000", lines[4].Split(' ')[2]);
    }

    [SkippableFact]
    public void A_full_disk_stops_the_stats_with_the_reason_and_the_game_carries_on()
    {
        // Opening /dev/full works and writing to it fails as on a full disk, so the error can only
        // come up after ToFile has succeeded.
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        var stats = FrameStats.ToFile("/dev/full", out _)!;
        for (int i = 0; i < 2000; i++) stats.FrameShown(drawCalls: 1, triangles: 1);
        stats.Dispose();
        Assert.False(string.IsNullOrEmpty(stats.WriteProblem));
        // Pictures are still counted after writing has failed.
        Assert.Equal(2000, stats.Frames);
    }

    [Fact]
    public void A_stats_file_that_cannot_be_made_is_named_with_the_reason_and_nothing_is_measured_to_it()
    {
        string blocker = Path.Combine(folder, "a-file");
        // An ordinary file stands where a folder is needed, so no path below it can be created.
        File.WriteAllText(blocker, "");
        Assert.Null(FrameStats.ToFile(Path.Combine(blocker, "frames.txt"), out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
