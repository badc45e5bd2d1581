/*
 * Runs the whole game headless from recorded input scripts and judges it by its exit code and the
 * report it writes. The first test plays the same road by mouse, keyboard and gamepad and expects
 * the same coins and unlocked level. The second replays the keyboard road under different stored
 * bindings, with and without the recorded bindings at its head.
 */
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Tests.app;

namespace Goatlands.Tests.frontend;

public class ScriptedRoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the run is created and disposed
    /// per case.
    /// </summary>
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

        var r = run.Report!;
        Assert.Equal(0, (int)r["errors"]!);
        Assert.Equal("MainMenu", (string?)r["scene"]);
        var ints = r["prefs"]!["ints"]!;
        Assert.Equal(500, (int)ints["TotalEarning"]!);
        Assert.Equal(2, (int)ints["UnlockedLevel"]!);
        Assert.Equal(1, (int)ints["Level"]!);
        Assert.Equal("500", (string?)r["watch"]!["totalEarning"]!["text"]);
    }

    [Theory]
    // Whether the script begins with the bindings it was recorded under, as a recording does; whether level 1 is won.
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_recording_plays_the_same_under_other_stored_bindings_which_it_leaves_as_they_were(bool bindingsFirst, bool won)
    {
        var recorded = new InputBindings(PlayActions.Defaults);
        string script = Path.Combine(run.Data, "road.txt");
        // The script is written before the game starts, so the data folder has to exist by then;
        // creating it again does no harm.
        Directory.CreateDirectory(run.Data);
        File.WriteAllText(script,
            (bindingsFirst ? $"0 bind KeyBindings {recorded.Text(InputBindings.KeyTable)}\n0 bind PadBindings {recorded.Text(InputBindings.PadTable)}\n" : "") +
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "frontend", "scripts", "road-keyboard.txt")));

        // The stored bindings put head-butt on H and forward on I. The script's keys suit the
        // default bindings, so without its bind lines the level is not won.
        var (code, _) = GameRun.Start(
            "--headless", "--frames", "2700", "--data-dir", run.Data, "--pref", "KeyBindings=Forward=I;Butt=H",
            "--input", script, "--report", run.ReportFile);
        Assert.Equal(0, code);

        var prefs = run.Report!["prefs"]!;
        // A run that never earned anything may have no such entry, and the fallback counts that as
        // 0 coins.
        Assert.Equal(won ? 500 : 0, (int?)prefs["ints"]!["TotalEarning"] ?? 0);
        // The bind lines govern the replay but must not overwrite the player's stored text.
        Assert.Equal("Forward=I;Butt=H", (string?)prefs["texts"]!["KeyBindings"]);
    }
}
