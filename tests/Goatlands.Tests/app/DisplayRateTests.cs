/*
 * Plays one input script twice in the Field scene, once with the headless host and once with the
 * step runner fed pictures at a display's rate, and expects identical reports. Each run has its
 * own world and input, so nothing carries over between them.
 */
using Goatlands.contract;
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.UI;
using Goatlands.scenes;

namespace Goatlands.Tests.app;

public class DisplayRateTests
{
    /// <summary>
    /// The last line acts at 3.6 s, within the 5 s that 300 frames last, so the whole script is
    /// played.
    /// </summary>
    const string Script = """
        0.3 hold W
        0.8 hold D
        1.1 unhold D
        1.3 hold LeftShift
        1.6 key Space
        2.6 unhold LeftShift
        2.8 key J
        3.6 unhold W
        """;

    const int Frames = 300;
    static readonly string[] Watched = ["player", "Pedestrian", "playerCamera"];

    [Theory]
    [InlineData(30.0)]
    [InlineData(60.0)]
    [InlineData(144.0)]
    [InlineData(240.0)]
    public void The_same_input_gives_the_same_report_at_any_display_rate(double hz)
    {
        var headless = NewField();
        var host = new HeadlessHost(headless) { Input = ScriptedInput() };
        host.Run(Frames);

        var windowed = NewField();
        var runner = new StepRunner(windowed) { Input = ScriptedInput(), FrameLimit = Frames };
        // A real display's pictures come a little early or late; the game's frames must not care.
        var jitter = new Random(7);
        while (!runner.Finished) runner.RunPicture(1.0 / hz * (0.8 + 0.4 * jitter.NextDouble()));

        Assert.Equal(Report(headless, host.Frames), Report(windowed, runner.Frames));
    }

    static World NewField()
    {
        var world = new World();
        SceneCatalog.RegisterAll(world.Scenes);
        // The scenes have to be registered before one can be loaded by name.
        world.Scenes.LoadNow(SceneNames.Field);
        return world;
    }

    static ScriptedInput ScriptedInput() => new(InputScript.Parse(Script, "test"), new UiButtonPresser());

    static string Report(World world, int frames) => RunReport.Build(world, frames, Watched).ToJsonString();
}
