/*
 * Plays one complete game through the program's command line, once for each kind of input device,
 * and judges it only by the exit code and the report file. All three scripts must end in the same
 * state, with level one won.
 */
using Goatlands.Tests.app;

namespace Goatlands.Tests.frontend;

/// <summary>
/// xUnit makes a new instance for each script, so each one gets its own GameRun, and Dispose ends
/// it.
/// </summary>
public class ScriptedRoadTests : IDisposable
{
    readonly GameRun run = new("road");

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("road-mouse.txt")]
    [InlineData("road-keyboard.txt")]
    [InlineData("road-gamepad.txt")]
    public void A_new_player_goes_from_the_splash_through_the_menus_wins_level_one_and_is_back_at_the_menu_with_the_coins(string script)
    {
        var (code, _) = GameRun.Start(
            "--headless", "--frames", "2700", "--data-dir", run.Data,
            "--input", Path.Combine(AppContext.BaseDirectory, "frontend", "scripts", script), "--report", run.ReportFile, "--watch", "totalEarning");
        Assert.Equal(0, code);

        // Read only after Start has returned, since the report is the outcome of the finished run.
        var r = run.Report!;
        Assert.Equal(0, (int)r["errors"]!);
        Assert.Equal("MainMenu", (string?)r["scene"]);
        var ints = r["prefs"]!["ints"]!;
        Assert.Equal(500, (int)ints["TotalEarning"]!);
        Assert.Equal(2, (int)ints["UnlockedLevel"]!);
        Assert.Equal(1, (int)ints["Level"]!);
        Assert.Equal("500", (string?)r["watch"]!["totalEarning"]!["text"]);
    }
}
