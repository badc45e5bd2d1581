/*
 * Checks that analytics events stay in memory until initialisation and are then appended to a file
 * in the world's data folder, one JSON object a line. Each test gets its SDK from SdkIn, adds
 * events around a call to Initialize, and compares the Events list, the file and the log. xUnit
 * builds a new instance of the class for each test, so the folder and the log sink are not shared
 * between tests.
 */
using System.Text.Json;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Tests.Storage;

namespace Goatlands.Platform.Tests.Packages;

public sealed class AnalyticsSdkTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly MemoryLogSink log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The world logs into the test's own sink, so SDK warnings can be read from log.Lines; null
    /// stands for a world with nowhere to write.
    /// </summary>
    AnalyticsSdk SdkIn(string? dataFolder) => AnalyticsSdk.For(new World(log: new Log(log)) { DataFolder = dataFolder });

    /// <summary>
    /// Needs a data folder and a file already written: ReadAllLines throws when the file is
    /// missing.
    /// </summary>
    static string[] FileLines(AnalyticsSdk sdk) => File.ReadAllLines(sdk.FilePath!);

    [Fact]
    public void Events_are_held_until_initialisation_then_appended_one_json_object_a_line()
    {
        var sdk = SdkIn(folder.Root);
        // The millisecond of slack on each side lets a written time lose finer precision and still
        // fall in the range checked below.
        var before = DateTime.UtcNow.AddMilliseconds(-1);
        sdk.AddProgressionEvent(ProgressionStatus.Start, "StoryMode3 mission_started");
        Assert.False(File.Exists(sdk.FilePath));

        sdk.Initialize();
        Assert.Single(FileLines(sdk));
        sdk.AddDesignEvent("MainMenu -- ModeSelection");
        sdk.AddProgressionEvent(ProgressionStatus.Complete, "StoryMode3 mission_completed");
        sdk.AddProgressionEvent(ProgressionStatus.Fail, "StoryMode4 mission_failed");
        // A second call must not write the held event again: the file stays at four lines while
        // InitializeCalls reaches 2.
        sdk.Initialize();
        var after = DateTime.UtcNow.AddMilliseconds(1);

        var lines = FileLines(sdk);
        Assert.Equal(4, lines.Length);
        var expected = new (string Kind, string? Status, string Name)[]
        {
            ("progression", "start", "StoryMode3 mission_started"),
            ("design", null, "MainMenu -- ModeSelection"),
            ("progression", "complete", "StoryMode3 mission_completed"),
            ("progression", "fail", "StoryMode4 mission_failed"),
        };
        for (int i = 0; i < lines.Length; i++)
        {
            using var doc = JsonDocument.Parse(lines[i]);
            var e = doc.RootElement;
            string time = e.GetProperty("time").GetString()!;
            Assert.EndsWith("Z", time);
            // RoundtripKind keeps the trailing Z as UTC; a plain Parse would convert to local time
            // and fail the Kind check.
            var when = DateTime.Parse(time, null, System.Globalization.DateTimeStyles.RoundtripKind);
            Assert.Equal(DateTimeKind.Utc, when.Kind);
            Assert.InRange(when, before, after);
            // A missing property and a JSON null both come out as null, which is what the design
            // event expects.
            string? status = e.TryGetProperty("status", out var s) ? s.GetString() : null;
            Assert.Equal(expected[i], (e.GetProperty("kind").GetString()!, status, e.GetProperty("name").GetString()!));
            Assert.Equal(expected[i].Name, sdk.Events[i].Name);
        }
        Assert.Equal(2, sdk.InitializeCalls);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_world_without_a_data_folder_keeps_events_in_memory_only()
    {
        var sdk = SdkIn(null);
        sdk.Initialize();
        sdk.AddDesignEvent("GoatSelection -- GamePlay");
        Assert.Null(sdk.FilePath);
        Assert.Equal(new[] { (AnalyticsEventKind.Design, (ProgressionStatus?)null, "GoatSelection -- GamePlay") },
            sdk.Events.Select(e => (e.Kind, e.Status, e.Name)));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Root));
    }

    [Fact]
    public void A_failed_write_logs_one_warning_and_throws_nothing()
    {
        // A folder where the file should be: every append fails, whoever runs the test.
        Directory.CreateDirectory(folder.PathOf(AnalyticsSdk.FileName));
        var sdk = SdkIn(folder.Root);
        sdk.AddDesignEvent("first");
        sdk.AddDesignEvent("second");
        sdk.Initialize();
        // Both held events fail during Initialize yet leave one warning; the event added
        // afterwards makes its own attempt and logs the second.
        Assert.Single(log.Lines);
        Assert.StartsWith("warning: analytics: cannot append to " + sdk.FilePath, log.Lines[0]);

        sdk.AddProgressionEvent(ProgressionStatus.Start, "StoryMode1 mission_started");
        Assert.Equal(2, log.Lines.Count);
        Assert.Equal(new[] { "first", "second", "StoryMode1 mission_started" }, sdk.Events.Select(e => e.Name));
    }
}
