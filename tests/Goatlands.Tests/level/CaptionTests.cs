using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.Tests.level;

public class CaptionTests
{
    static TextLabel Caption(GamePlayRun run) => run.Object("captionText").GetComponent<TextLabel>()!;

    /// <summary>Whether the caption shows: its bar is laid out this frame, and the line sits inside the bottom of the screen.</summary>
    static bool Shown(GamePlayRun run, Vector2 screen)
    {
        var ui = UiSystem.Of(run.World);
        ui.ScreenSize = screen;
        ui.Layout();
        var bar = run.Object("captionBar");
        if (!bar.ActiveInHierarchy) return false;
        var text = Caption(run).Rect.ScreenRect;
        var strip = bar.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(screen.Y, strip.Bottom, 0.5f);
        Assert.True(strip.Contains(text.Center) && text.Height <= strip.Height, $"the line {text} stands outside its bar {strip}");
        // Read at a glance even in a small window: at least 18 pixels tall at 800x600.
        Assert.True(Caption(run).FontSize * ui.ReferenceScale >= 18f - 1e-3f, $"captions {Caption(run).FontSize * ui.ReferenceScale} px tall at {screen}");
        return true;
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6), InlineData(7), InlineData(8), InlineData(10)]
    public void Every_shot_of_an_intro_shows_its_own_line_in_the_bottom_bar_and_the_lines_go_with_the_intro(int level)
    {
        using var run = new GamePlayRun(level);
        var shots = run.Object($"lvl{level}_CutScene").GetComponent<ShotList>()!;
        var captions = shots.Captions.ToList();
        Assert.All(captions, static c => Assert.False(string.IsNullOrWhiteSpace(c.Line)));
        Assert.Equal(captions.Count, captions.Select(static c => c.Line).Distinct().Count());

        // A line lasts its shot: half way through each, it is the one on screen.
        double start = 0;
        foreach (var (seconds, line) in captions)
        {
            run.RunTo(start + seconds / 2);
            Assert.Equal(line, Caption(run).Text);
            Assert.True(Shown(run, new Vector2(800f, 600f)));
            start += seconds;
        }
        run.Press("skipButton");
        run.Host.Run(2);
        Assert.Equal("", Caption(run).Text);
        Assert.False(Shown(run, new Vector2(1280f, 720f)));
    }

    public static TheoryData<int, string, string> MidLevel => new()
    {
        // Level, the operation that starts the cutscene, the one that ends it (or "" for one that leads to the results screen).
        { 1, nameof(GameManager.Lvl1_CutScene2ON), nameof(GameManager.Lvl1_CutScene2OFF) },
        { 1, nameof(GameManager.Lvl1_CutScene3ON), nameof(GameManager.Lvl1_CutScene3OFF) },
        { 2, nameof(GameManager.Lvl2_CutScene2ON), nameof(GameManager.Lvl2_CutScene2OFF) },
        { 2, nameof(GameManager.Lvl2_CutScene3ON), nameof(GameManager.Lvl2_CutScene3OFF) },
        { 2, nameof(GameManager.Lvl2_CutScene4ON), "" },
        { 3, nameof(GameManager.CatchCutScene), "" },
        { 10, nameof(GameManager.Lvl10_CutScene2ON), nameof(GameManager.Lvl10_CutScene2OFF) },
    };

    [Theory]
    [MemberData(nameof(MidLevel))]
    public void A_mid_level_cutscene_shows_its_line_while_it_plays_and_not_after_it_or_under_the_results(int level, string on, string off)
    {
        using var run = new GamePlayRun(level);
        run.Press("skipButton");
        run.Host.Run(2);
        // The ending of level 2 puts away the bucket in the goat's mouth.
        run.Manager.pickUpObject ??= run.Manager.bucket;
        Assert.True(run.World.CallOperation(run.Manager, on));
        run.Host.Run(2);
        Assert.NotEqual("", Caption(run).Text);
        Assert.True(Shown(run, new Vector2(1280f, 720f)));

        if (off.Length > 0) run.World.CallOperation(run.Manager, off);
        else run.World.CallOperation(run.Manager, nameof(GameManager.LevelFailed));
        run.Host.Run(2);
        Assert.False(Shown(run, new Vector2(1280f, 720f)));
    }
}
