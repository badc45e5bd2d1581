/*
 * Opens the level selection from a chosen stored state and checks which tiles are open, where the
 * view has scrolled and what a press on a tile sets off. RectValue holds the next scroll step and
 * carries over when the tiles are opened again, so the view depends on what happened earlier in
 * the run. Presses take effect at once in the store, while panel changes come later and need a
 * wait.
 */
using Goatlands.contract;
using Goatlands.frontend;
using Goatlands.Platform.Animation;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.frontend;

public class LevelSelectionTests
{
    [Theory]
    // Stored "UnlockedLevel", the value it holds after the first opening, tiles enabled, the one animated, view, next step.
    [InlineData(0, 1, 1, 1, 0f, 0.15f)]
    [InlineData(-1, 1, 1, 1, 0f, 0.15f)]
    [InlineData(int.MinValue, 1, 1, 1, 0f, 0.15f)]
    [InlineData(4, 4, 4, 4, 0.45f, 0.6f)]
    [InlineData(10, 10, 10, 10, 1f, 1.15f)]
    [InlineData(11, 11, 10, 10, 1f, 1.15f)]
    public void The_first_opening_enables_the_unlocked_tiles_highlights_the_newest_and_scrolls_towards_it(
        int stored, int unlocked, int enabled, int animated, float view, float rectValue)
    {
        using var run = new MenuRun(p => p.SetInt(PrefKeys.UnlockedLevel, stored));
        run.ToLevelSelection();

        var selection = run.Component<LevelSelection>();
        // Zero and negative values are raised to 1 and stored so, while 11, left by winning the
        // last level, is kept although there are ten tiles.
        Assert.Equal(unlocked, run.Store.GetInt(PrefKeys.UnlockedLevel));
        for (int level = 1; level <= 10; level++)
        {
            var tile = run.Object("Level" + level);
            bool open = level <= enabled;
            Assert.Equal(open, tile.GetComponent<Button>()!.Enabled);
            Assert.Equal(level == animated, tile.GetComponent<AnimationController>()!.Enabled);
            // Child 1 shows on a locked tile and child 2 on an open one, so the order of a tile's
            // children matters.
            Assert.Equal(!open, tile.GetChild(1).ActiveSelf);
            Assert.Equal(open, tile.GetChild(2).ActiveSelf);
        }
        // The view stands one 0.15 step behind RectValue: with four levels open it is 3 x 0.15 =
        // 0.45 and the next step 0.6. With ten it would pass the end, so it stops at 1 and the
        // next step is 1.15.
        Assert.Equal(view, selection.scrollRec.NormalizedPosition, 4);
        Assert.Equal(rectValue, selection.RectValue, 4);
        Assert.Equal(" $ 0", run.Text("totalEarningTxt"));
    }

    [Fact]
    public void A_tile_stores_its_level_at_once_and_the_goat_selection_opens_two_seconds_later_with_its_event()
    {
        using var run = new MenuRun(p => p.SetInt(PrefKeys.UnlockedLevel, 3));
        run.ToLevelSelection();
        // A locked tile takes no press.
        Assert.False(run.TryPress("Level4"));
        run.Press("Level3");

        Assert.Equal(3, run.Store.GetInt(PrefKeys.Level));
        Assert.True(run.Shown("loading"));
        // The event belongs to the moment the goat selection opens, not to the press, so it must
        // still be missing here.
        Assert.DoesNotContain("event Mode1LevelSelection -- GoatSelection", run.JournalNow());
        // 1.8 s falls short of the delay and 2.1 s passes it.
        run.Wait(1.8);
        Assert.False(run.Shown("goatSelectionPanel"));
        run.Wait(0.3);

        Assert.True(run.Shown("goatSelectionPanel"));
        Assert.True(run.Shown("allGoats"));
        Assert.False(run.Shown("levelSelectionPanel"));
        Assert.Contains("event Mode1LevelSelection -- GoatSelection", run.JournalNow());
        Assert.True(run.Component<RotateAroundCamera>().Enabled);
    }

    [Fact]
    public void The_level_bundle_continues_the_scroll_from_where_it_stood_and_back_returns_to_the_mode_selection()
    {
        using var run = new MenuRun(p =>
        {
            p.SetInt(PrefKeys.UnlockedLevel, 2);
            p.SetInt(PrefKeys.TotalEarning, 2100);
        });
        run.ToLevelSelection();
        var selection = run.Component<LevelSelection>();
        // Two open levels have used two steps of 0.15.
        Assert.Equal(0.3f, selection.RectValue, 4);

        run.Press("unlockLevelsButton");
        // 2000 of the 2100 coins go, leaving 100.
        run.Press("PurchaseLevels");
        // From 0.3 the steps run on for ten tiles: the view stops at its right end.
        Assert.Equal(1f, selection.scrollRec.NormalizedPosition);
        Assert.Equal(1.15f, selection.RectValue, 4);
        Assert.Equal("100", run.Text("totalEarningTxt"));
        // The highlight must move: tile 10 is now the newest and tile 2 has to stop animating.
        Assert.True(run.Object("Level10").GetComponent<AnimationController>()!.Enabled);
        Assert.False(run.Object("Level2").GetComponent<AnimationController>()!.Enabled);

        // The panel behind comes up after a hand-over, so the check waits for it.
        run.Press("BackButton");
        run.Wait();
        Assert.True(run.Shown("modeSelectionPanel"));
        Assert.False(run.Shown("levelSelectionPanel"));
    }
}
