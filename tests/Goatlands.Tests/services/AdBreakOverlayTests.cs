using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.UI;
using Goatlands.services;
using Goatlands.Tests.frontend;
using Goatlands.Tests.level;

namespace Goatlands.Tests.services;

/// <summary>The ad break's card comes over screens the player is using: it must hide none of their controls, and say "loading" only where no loading screen does.</summary>
public class AdBreakOverlayTests
{
    static AdBreakOverlay Overlay => AdsManager.instance!.loadingCanvas!.GetComponent<AdBreakOverlay>()!;

    /// <summary>The card is up, and nothing under it would take a press.</summary>
    static void ShownClearOfControls(Platform.Core.World world, Vector2 screen)
    {
        var ui = UiSystem.Of(world);
        ui.ScreenSize = screen;
        world.Input.PointerPosition = new Vector2(-100f);
        for (int i = 0; i < 2; i++) new Platform.Hosting.HeadlessHost(world).Step();
        Assert.True(AdsManager.instance!.loadingCanvas!.ActiveSelf, "no break is showing");
        Assert.True(Overlay.Placed >= 0, $"the card found no place at {screen}");
        ui.Layout();
        var card = Overlay.card.ScreenRect;
        Assert.False(ui.TakesPressesWithin(card), $"the card at {card} covers a control at {screen}");
    }

    public static TheoryData<string, int, int> Screens => new()
    {
        // What is on screen when the break comes, at a window size.
        { "pause panel", 1280, 720 },
        { "pause panel", 800, 600 },
        { "results, won", 1280, 720 },
        { "results, lost", 800, 600 },
        { "next intro", 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_card_of_a_break_never_covers_a_control_of_the_screen_it_comes_over(string shown, int width, int height)
    {
        using var run = new GamePlayRun(2);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(0.5);
        switch (shown)
        {
            case "pause panel": run.Press("PauseButton"); break;
            case "results, won": run.World.CallOperation(gm, nameof(GameManager.LevelComplete)); break;
            case "results, lost": run.World.CallOperation(gm, nameof(GameManager.LevelFailed)); break;
            default:
                // A break asked for just before the level loads runs on over its intro and the skip button.
                run.Press("PauseButton");
                run.Press("RestartButton");
                run.Host.RunSeconds(2.1);
                break;
        }
        ShownClearOfControls(run.World, new Vector2(width, height));
        if (shown == "pause panel")
        {
            // The presses go through, as ever.
            run.Press("ResumeButton");
            Assert.False(gm.pausePanel.ActiveSelf);
        }
    }

    [Fact]
    public void While_a_loading_screen_shows_the_break_shows_no_card_of_its_own_and_after_it_the_card_shows_out_of_the_way()
    {
        using var run = new MenuRun();
        run.Press("PlayButton");
        run.Wait();
        run.Press("StoryModeButton");
        var ads = AdsManager.instance!;
        Assert.True(ads.loadingCanvas!.ActiveSelf);
        Assert.True(run.Shown("loading"));
        Assert.Equal(-1, Overlay.Placed);
        Assert.False(Overlay.card.Owner.ActiveSelf);

        run.Wait(MenuRun.HandOver);
        Assert.False(run.Shown("loading"));
        ShownClearOfControls(run.World, new Vector2(1280f, 720f));
    }
}
