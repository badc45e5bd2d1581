/*
 * Checks the on-screen rectangles of the HUD at several screen sizes. Each test starts a level,
 * sets the UI system's ScreenSize and calls Layout before it reads any ScreenRect; the order
 * matters, as does laying out again after the intro has gone. Overlap and Under are the two
 * geometric and tree tests the assertions rest on.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.level;

/// <summary>Where the gameplay HUD sits on screens of different shapes.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at X 100 and one starting at X 100 are clear of each other.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The walk starts at the object itself, so a root counts as under itself; the caller has to
    /// leave the HUD root out on its own.
    /// </summary>
    static bool Under(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void In_an_intro_that_shows_the_HUD_every_element_stays_clear_of_the_letterbox_and_takes_the_room_back_after(int width, int height)
    {
        // Level 7 shows its HUD from the start, under the intro's letterbox.
        using var run = new GamePlayRun(7);
        var ui = UiSystem.Of(run.World);
        ui.ScreenSize = new Vector2(width, height);
        run.Host.Step();
        ui.Layout();

        var hud = run.Manager.hudCanvas;
        var bars = ui.Entries.Where(e => e.Rect.Owner.Name is "barTop" or "barBottom").Select(e => e.Rect.ScreenRect).ToList();
        // With no bars found, the overlap check below would pass without comparing anything.
        Assert.Equal(2, bars.Count);
        var shown = ui.Entries.Where(e => Under(e.Rect.Owner, hud) && e.Rect.Owner != hud && e.Rect.Owner.Name != "hudArea").ToList();
        // Likewise proves that the list of HUD elements is not empty and holds a known one.
        Assert.Contains(shown, e => e.Rect.Owner.Name == "PauseButton");
        foreach (var entry in shown)
            Assert.All(bars, bar => Assert.False(Overlap(entry.Rect.ScreenRect, bar), $"{entry.Rect.Owner.Name} {entry.Rect.ScreenRect} is under a bar {bar}"));

        run.Press("skipButton");
        run.Run(0.2);
        ui.Layout();
        // The tighter side sets the scale. At 800 by 600 that is min(0.417, 0.556) = 0.417, so the
        // pause button's top belongs at about 13.3 pixels, give or take half a pixel.
        float scale = MathF.Min(width / 1920f, height / 1080f);
        var pause = run.Object("PauseButton").GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(32f * scale, pause.Y, 0.5f);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_hint_line_sits_under_the_banner_clear_of_the_map_the_counters_and_the_pause_button(int width, int height)
    {
        using var run = new GamePlayRun(6);
        run.Press("skipButton");
        run.Run(0.2);
        // Every counter of the top right column at once, as no level shows them.
        foreach (var name in new[] { "counterImage", "attackBarImage", "caughtBarImage", "totalGrassImage", "map" }) run.Object(name).SetActive(true);
        var ui = UiSystem.Of(run.World);
        ui.ScreenSize = new Vector2(width, height);
        ui.Layout();

        UiRect Rect(string name) => run.Object(name).GetComponent<RectTransform>()!.ScreenRect;
        var hint = Rect("hintPanel");
        // The hint line must be showing, or its place would prove nothing.
        Assert.True(run.Object("hintPanel").ActiveInHierarchy);
        // Touching the banner's lower edge is allowed; only a hint that starts above it fails.
        Assert.True(hint.Y >= Rect("objectiveImage").Bottom, "the hint line overlaps the banner");
        foreach (var name in new[] { "map", "PauseButton", "healthImage", "timerImage", "counterImage", "attackBarImage", "caughtBarImage", "totalGrassImage" })
            Assert.False(Overlap(hint, Rect(name)), $"the hint line {hint} overlaps {name} {Rect(name)}");
    }
}
