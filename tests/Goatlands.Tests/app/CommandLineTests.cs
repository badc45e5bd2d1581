using System.Text.Json.Nodes;
using Goatlands.app;

namespace Goatlands.Tests.app;

public class CommandLineTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("goatlands-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    (int Code, string Errors, JsonNode? Report) Run(params string[] args)
    {
        var errors = new StringWriter();
        string report = Path.Combine(folder, "r.json");
        var all = args.Concat(new[] { "--data-dir", Path.Combine(folder, "data"), "--report", report }).ToArray();
        var (options, code) = GameCommandLine.Parse(all, TextWriter.Null, errors);
        if (options != null) code = GameRunner.Run(options, errors);
        return (code, errors.ToString(), File.Exists(report) ? JsonNode.Parse(File.ReadAllText(report)) : null);
    }

    [Fact]
    public void The_boot_splash_hands_over_to_the_main_menu_after_three_seconds()
    {
        var (code, _, report) = Run("--headless", "--frames", "179");
        Assert.Equal(0, code);
        Assert.Equal("Boot", (string?)report!["scene"]);

        (code, _, report) = Run("--headless", "--frames", "600");
        Assert.Equal(0, code);
        Assert.Equal("MainMenu", (string?)report!["scene"]);
        Assert.Equal(600, (int)report["frames"]!);
        Assert.Equal(10.0, (double)report["gameTime"]!, 3);
        Assert.Equal(0, (int)report["errors"]!);
    }

    [Fact]
    public void Prefs_given_on_the_command_line_are_stored_as_integers_or_texts_and_reported()
    {
        var (code, _, report) = Run("--headless", "--frames", "1", "--pref", "Level=3", "--pref", "GameOver=LevelComplete", "--pref", "Sign=-2");
        Assert.Equal(0, code);
        Assert.Equal(3, (int)report!["prefs"]!["ints"]!["Level"]!);
        Assert.Equal(-2, (int)report["prefs"]!["ints"]!["Sign"]!);
        Assert.Equal("LevelComplete", (string?)report["prefs"]!["texts"]!["GameOver"]);
        Assert.True(File.Exists(Path.Combine(folder, "data", "prefs.json")));
    }

    [Theory]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-1")]
    [InlineData("--pref", "NoEquals")]
    [InlineData("--size", "big")]
    [InlineData("--no-such-option")]
    [InlineData("--scene", "Atlantis")]
    public void Bad_arguments_give_a_clear_message_and_exit_code_2(params string[] args)
    {
        var (code, errors, report) = Run(args.Append("--headless").ToArray());
        Assert.Equal(2, code);
        Assert.StartsWith("goatlands: ", errors);
        Assert.Null(report);
    }
}
