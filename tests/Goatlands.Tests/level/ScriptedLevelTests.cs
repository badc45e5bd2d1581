using Goatlands.Tests.app;

namespace Goatlands.Tests.level;

public class ScriptedLevelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the data
    /// folder object of another, and Dispose runs after each.
    /// </summary>
    readonly GameRun run = new("script");

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The scripts are looked up beside the test assembly, so a new one must be copied to the build
    /// output.
    /// </summary>
    static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "level", "scripts", name);

    [Fact]
    public void The_level_1_script_butts_the_fence_eats_the_grass_joins_the_herd_and_is_paid_500_coins()
    {
        var (code, _) = GameRun.Start(
            "--headless", "--scene", "GamePlay", "--frames", "1500", "--data-dir", run.Data,
            "--pref", "StoryMode=1", "--pref", "Level=1", "--pref", "UnlockedLevel=1", "--pref", "TotalEarning=1200",
            "--input", Script("level1.txt"), "--report", run.ReportFile, "--watch", "hitFence,gameOverPanel,LevelCompleteDialog,earningText,objectiveText");
        Assert.Equal(0, code);

        var r = run.Report!;
        Assert.Equal(0, (int)r["errors"]!);
        Assert.Equal("GamePlay", (string?)r["scene"]);
        // The run starts with 1200 coins, and the win adds 500.
        Assert.Equal(1700, (int)r["prefs"]!["ints"]!["TotalEarning"]!);
        Assert.Equal(2, (int)r["prefs"]!["ints"]!["UnlockedLevel"]!);
        Assert.Equal("LevelComplete", (string?)r["prefs"]!["texts"]!["GameOver"]);
        var watch = r["watch"]!;
        Assert.True((bool)watch["LevelCompleteDialog"]!["active"]!);
        Assert.Equal("$ 500", (string?)watch["earningText"]!["text"]);
        Assert.Equal("JOIN THE HERD", (string?)watch["objectiveText"]!["text"]);
        // The butted panel lies flat on the ground.
        Assert.True(Math.Abs((double)watch["hitFence"]!["rotation"]![0]!) > 60.0);
    }

    [Theory]
    // seen moving in the farmer's patch; the van left standing; the wolf left to bite (lost before the train comes);
    // the wolf beaten off but the goat left stuck (the train camera shows the time-out); the wolves left to bite; two
    // wolves that stop beside the goat, not facing it; the lion left to bite; the race left to run by itself
    [InlineData(3, "level3-seen.txt", 1500, false)]
    [InlineData(4, "level4-idle.txt", 1300, false)]
    [InlineData(6, "level6-wolf.txt", 1300, false)]
    [InlineData(6, "level6-time-out.txt", 2000, true)]
    [InlineData(8, "level8-wolves.txt", 1300, false)]
    [InlineData(8, "level8-beside-wolves.txt", 1300, false)]
    [InlineData(9, "level9-no-input.txt", 8000, false)]
    [InlineData(10, "level10-lion.txt", 2300, false)]
    public void A_failing_script_loses_its_level_and_is_paid_nothing(int level, string script, int frames, bool timedOut)
    {
        var (code, _) = GameRun.Start(
            "--headless", "--scene", "GamePlay", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", run.Data,
            "--pref", "StoryMode=1", "--pref", $"Level={level}", "--pref", $"UnlockedLevel={level}", "--pref", "TotalEarning=1200",
            "--input", Script(script), "--report", run.ReportFile, "--watch", "LevelFailed,LevelCompleteDialog,trainCamera");
        // A lost level still exits with 0: the code tells that the game ran properly, not that the
        // level was won.
        Assert.Equal(0, code);

        var r = run.Report!;
        Assert.Equal(0, (int)r["errors"]!);
        Assert.Equal("LevelFailed", (string?)r["prefs"]!["texts"]!["GameOver"]);
        Assert.True((bool)r["watch"]!["LevelFailed"]!["active"]!);
        Assert.False((bool)r["watch"]!["LevelCompleteDialog"]!["active"]!);
        Assert.Equal(timedOut, (bool)r["watch"]!["trainCamera"]!["active"]!);
        Assert.Equal(1200, (int)r["prefs"]!["ints"]!["TotalEarning"]!);
        Assert.Equal(level, (int)r["prefs"]!["ints"]!["UnlockedLevel"]!);
        var progress = run.Analytics.Where(e => (string?)e["kind"] == "progression").Select(e => (string?)e["status"]);
        // The list must match exactly, so a loss reported twice, or before the start, fails.
        Assert.Equal(["start", "fail"], progress);
    }
}
