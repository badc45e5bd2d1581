using System.Text.Json.Nodes;
using Goatlands.app;

namespace Goatlands.Tests.frontend;

public class ScriptedRoadTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("goatlands-road-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("road-mouse.txt")]
    [InlineData("road-keyboard.txt")]
    [InlineData("road-gamepad.txt")]
    public void A_new_player_goes_from_the_splash_through_the_menus_wins_level_one_and_is_back_at_the_menu_with_the_coins(string script)
    {
        string report = Path.Combine(folder, "report.json");
        var args = new[]
        {
            "--headless", "--frames", "2700", "--data-dir", Path.Combine(folder, "data"),
            "--input", Path.Combine(AppContext.BaseDirectory, "frontend", "scripts", script), "--report", report, "--watch", "totalEarning",
        };
        var errors = new StringWriter();
        var (options, _) = GameCommandLine.Parse(args, TextWriter.Null, errors);
        Assert.Equal(0, GameRunner.Run(options!, errors));

        var r = JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(0, (int)r["errors"]!);
        Assert.Equal("MainMenu", (string?)r["scene"]);
        var ints = r["prefs"]!["ints"]!;
        Assert.Equal(500, (int)ints["TotalEarning"]!);
        Assert.Equal(2, (int)ints["UnlockedLevel"]!);
        Assert.Equal(1, (int)ints["Level"]!);
        Assert.Equal("500", (string?)r["watch"]!["totalEarning"]!["text"]);
    }
}
