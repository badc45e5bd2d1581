using Goatlands.contract;
using Goatlands.frontend;
using Goatlands.Platform.UI;

namespace Goatlands.Tests.frontend;

/// <summary>A press that cannot do what it seems to says why, for a moment.</summary>
public class MenuNoteTests
{
    /// <summary>A click of the mouse at the middle of an object's rectangle, down in one frame and up in the next.</summary>
    static void Click(MenuRun run, string name)
    {
        var ui = UiSystem.Of(run.World);
        ui.Layout();
        var at = run.Object(name).GetComponent<RectTransform>()!.ScreenRect.Center;
        var input = run.World.Input;
        input.PointerPosition = at;
        input.PointerHeld = input.PointerPressed = true;
        run.Host.Step();
        input.PointerHeld = false;
        input.PointerReleased = true;
        run.Host.Step();
    }

    [Fact]
    public void A_click_on_a_locked_tile_says_which_win_unlocks_it_opens_nothing_and_the_note_goes_again()
    {
        using var run = new MenuRun(p => p.SetInt(PrefKeys.UnlockedLevel, 3));
        run.ToLevelSelection();
        var note = run.Component<LevelSelection>().lockedNote;
        Assert.Equal("", note.Showing);

        Click(run, "Level4");
        Assert.Equal("WIN LEVEL 3 TO UNLOCK IT", note.Showing);
        Assert.Equal(0, run.Store.GetInt(PrefKeys.Level));
        run.Wait();
        Assert.True(run.Shown("levelSelectionPanel"));
        Assert.False(run.Shown("goatSelectionPanel"));
        run.Wait(MenuNote.Seconds);
        Assert.Equal("", note.Showing);

        // An unlocked tile's click still leads on.
        Click(run, "Level3");
        Assert.Equal(3, run.Store.GetInt(PrefKeys.Level));
        Assert.Equal("", note.Showing);
    }

    [Fact]
    public void Free_coins_says_no_video_is_there_and_pays_nothing()
    {
        using var run = new MenuRun(p => p.SetInt(PrefKeys.TotalEarning, 40));
        run.Press("watchAdsButton");
        Assert.Equal(MainMenu.NoVideo, run.Component<MainMenu>().freeCoinsNote.Showing);
        Assert.Equal(40, run.Coins);
        Assert.Contains("ad ShowRewarded", run.JournalNow());
    }
}
