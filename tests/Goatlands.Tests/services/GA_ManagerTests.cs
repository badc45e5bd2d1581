/*
 * Checks the names, kinds and statuses that GA_Manager sends for missions and design events, first
 * in the analytics object's event list and then in the file written to the data folder. Both tests
 * step the host once before they read GA_Manager.instance, so that the service has started.
 */
using System.Text.Json;
using Goatlands.Platform.Packages;
using Goatlands.services;

namespace Goatlands.Tests.services;

public sealed class GA_ManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("goatlands-analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("start", 3, ProgressionStatus.Start, "StoryMode3 mission_started")]
    [InlineData("complete", 10, ProgressionStatus.Complete, "StoryMode10 mission_completed")]
    [InlineData("fail", 7, ProgressionStatus.Fail, "StoryMode7 mission_failed")]
    public void Progression_names_join_mode_level_and_ending(string outcome, int level, ProgressionStatus status, string name)
    {
        var services = new ServicesWorld();
        services.Host.Step();
        var ga = GA_Manager.instance!;
        switch (outcome)
        {
            case "start": ga.TriggerMissionStart("StoryMode", level); break;
            case "complete": ga.TriggerMissionComplete("StoryMode", level); break;
            default: ga.TriggerMissionFailed("StoryMode", level); break;
        }
        var sent = Assert.Single(services.Analytics.Events);
        // The name is the mode and level joined without a space, then the ending: StoryMode and 3
        // give "StoryMode3 mission_started". The status is cast to nullable so that both tuples
        // have the same type.
        Assert.Equal((AnalyticsEventKind.Progression, (ProgressionStatus?)status, name), (sent.Kind, sent.Status, sent.Name));
    }

    [Fact]
    public void Every_report_is_appended_to_the_analytics_file_of_the_data_folder()
    {
        var services = new ServicesWorld(dataFolder: folder);
        services.Host.Step();
        Assert.True(services.Analytics.IsInitialized);
        var ga = GA_Manager.instance!;
        ga.TriggerDesignEvent("MainMenu -- ModeSelection");
        ga.TriggerMissionStart("StoryMode", 3);
        ga.TriggerMissionComplete("StoryMode", 10);

        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Select(line =>
        {
            var e = JsonDocument.Parse(line).RootElement;
            // Design events carry no status property. The null prints as nothing, which is why the
            // expected design line has two spaces after its first word.
            string? status = e.TryGetProperty("status", out var s) ? s.GetString() : null;
            return $"{e.GetProperty("kind").GetString()} {status} {e.GetProperty("name").GetString()}";
        });
        Assert.Equal(new[]
        {
            "design  MainMenu -- ModeSelection",
            "progression start StoryMode3 mission_started",
            "progression complete StoryMode10 mission_completed",
        }, lines);
    }
}
