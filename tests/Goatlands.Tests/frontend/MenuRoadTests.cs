/*
 * Walks the menu by pressing buttons by name and checks what the walk leaves behind: analytics
 * events and ad requests in order, stored progress, opened links, a quit request and the objects
 * kept across scene loads. The tests work through a menu run, whose journal merges events and ad
 * requests into one list. Presses that change panels are followed by a wait, since the next
 * panel's buttons take no press until it is shown. One test uses a preference store on disk to
 * carry progress from one launch to the next.
 */
using Goatlands.contract;
using Goatlands.frontend;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Storage;
using Goatlands.services;

namespace Goatlands.Tests.frontend;

public class MenuRoadTests
{
    [Fact]
    public void The_road_into_a_level_sends_the_four_design_events_in_order_with_the_ad_requests_around_them()
    {
        using var run = new MenuRun();
        run.Press("watchAdsButton");
        run.ToGoatSelection(1);
        run.Press("nextButton");
        // Stops short of the usual 2.1 second hand-over. The expected list therefore ends on a
        // ShowBigBanner without the HideBigBanner that follows it in the earlier panel changes.
        run.Wait(1.9);

        // The comparison covers the whole journal, so an extra or swapped entry fails as well as a
        // missing one. Events are gathered just before an ad request is noted, which keeps their
        // order relative to the ads; JournalNow adds those still waiting.
        Assert.Equal(
        [
            "ad HideBigBanner",
            "ad ShowRewarded",
            "event MainMenu -- ModeSelection", "ad ShowBigBanner", "ad HideBigBanner",
            "event StoryMode -- StoryLevelSelection", "ad ShowAdmobInterstitial", "ad ShowBigBanner", "ad HideBigBanner",
            "ad ShowBigBanner", "event Mode1LevelSelection -- GoatSelection", "ad HideBigBanner",
            "event GoatSelection -- GamePlay", "ad ShowAdmobInterstitial", "ad ShowBigBanner",
        ], run.JournalNow());
        Assert.Equal(1, run.Store.GetInt(PrefKeys.StoryMode));
    }

    [Fact]
    public void Backing_out_of_every_panel_returns_one_step_each_time_with_a_banner_asked_for_and_hidden()
    {
        using var run = new MenuRun();
        run.ToGoatSelection(1);
        // Marks where the way back starts. The tail after it must hold nothing but banner calls,
        // so this also proves that going back sends no design event.
        int before = run.Journal.Count;
        // Two panels have a button named BackButton; the press goes to the one shown at that
        // moment, so the order of these pairs matters.
        foreach (var (back, panel) in new[] { ("BackBtn", "levelSelectionPanel"), ("BackButton", "modeSelectionPanel"), ("BackButton", "mainMenuPanel") })
        {
            run.Press(back);
            run.Wait();
            Assert.True(run.Shown(panel), $"{back} did not lead to {panel}");
        }
        Assert.Equal(["ad ShowBigBanner", "ad HideBigBanner", "ad ShowBigBanner", "ad HideBigBanner", "ad ShowBigBanner", "ad HideBigBanner"],
            run.JournalNow().Skip(before));
        Assert.False(run.Shown("goatSelectionPanel"));
        Assert.False(run.Shown("levelSelectionPanel"));
    }

    [Fact]
    public void A_new_player_wins_level_one_comes_back_to_the_menu_with_the_coins_and_finds_level_two_open_on_the_next_launch()
    {
        // A real folder lets two stores share files. Both runs are declared inside the try, so
        // they are disposed before the finally block deletes the folder, which happens on a failed
        // assertion too.
        var folder = Directory.CreateTempSubdirectory("goatlands-road-").FullName;
        try
        {
            using var run = new MenuRun(store: new JsonFilePreferenceStore(folder, new Log()));
            run.ToGoatSelection(1);
            run.Press("nextButton");
            run.Wait();
            Assert.Equal(SceneNames.GamePlay, run.World.Scenes.Current);
            run.Host.Run(3);
            // Calls the win directly instead of playing the level. From an empty store it brings
            // the 500 coins and the unlocked level 2 checked below.
            run.World.CallOperation(run.World.FindFirst<GameManager>()!, nameof(GameManager.LevelComplete));
            run.Host.Run(3);
            run.Press("GotoMainMenubtn");
            run.Wait(2.6);

            Assert.Equal(SceneNames.MainMenu, run.World.Scenes.Current);
            Assert.Equal("500", run.Text("totalEarning"));
            Assert.Equal(2, run.Store.GetInt(PrefKeys.UnlockedLevel));

            // A second store reads the same folder while the first run is still undisposed, so the
            // progress must already be on disk by now.
            using var next = new MenuRun(store: new JsonFilePreferenceStore(folder, new Log()));
            Assert.Equal("500", next.Text("totalEarning"));
            next.ToLevelSelection();
            // TryPress reports whether a shown, interactable button took the press and, unlike
            // Press, neither fails the test nor runs a frame. Level 3 has to refuse it.
            Assert.True(next.TryPress("Level2"));
            Assert.False(next.TryPress("Level3"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Coming_back_to_the_menu_three_times_leaves_one_of_each_kept_object()
    {
        using var run = new MenuRun();
        // Remembers the first objects so that the end can check identity as well as number.
        var keeper = Instance.instance;
        var ads = AdsManager.instance;
        var analytics = GA_Manager.instance;
        for (int i = 0; i < 3; i++)
        {
            run.World.Scenes.Load(SceneNames.GamePlay);
            run.Host.Run(3);
            run.World.Scenes.Load(SceneNames.MainMenu);
            run.Host.Run(3);
        }

        var instances = new List<Instance>();
        var managers = new List<AdsManager>();
        var wrappers = new List<GA_Manager>();
        // Inactive objects are searched too; otherwise a duplicate that was merely switched off
        // would go unnoticed.
        run.World.FindAll(instances, includeInactive: true);
        run.World.FindAll(managers, includeInactive: true);
        run.World.FindAll(wrappers, includeInactive: true);
        // Single proves that one is left, Same that it is the first one and not a later copy that
        // replaced it.
        Assert.Same(keeper, Assert.Single(instances));
        Assert.Same(ads, Assert.Single(managers));
        Assert.Same(analytics, Assert.Single(wrappers));
        Assert.Equal(1, AnalyticsSdk.For(run.World).InitializeCalls);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Theory]
    [InlineData("MoreGamesButton", "https://goatlands.example/games")]
    [InlineData("RateUsButton", "https://goatlands.example/goatlands")]
    [InlineData("PrivacyButton", "https://goatlands.example/privacy")]
    public void Each_link_is_handed_to_the_link_opener(string button, string link)
    {
        using var run = new MenuRun();
        run.Press(button);
        // The recording opener stands in for a browser, and comparing the whole list proves that
        // one press opens one link.
        Assert.Equal([new Uri(link)], run.Links.Opened);
    }

    [Fact]
    public void The_exit_dialog_quits_on_yes_without_a_click_and_no_closes_it()
    {
        using var run = new MenuRun();
        var click = run.Object("buttonSound").GetComponent<Platform.Audio.AudioSource>()!;
        run.Press("ExitButton");
        Assert.True(run.Shown("exitPanel"));
        run.Press("ExitNoButton");
        Assert.False(run.Shown("exitPanel"));
        Assert.False(run.World.App.QuitRequested);

        run.Press("ExitButton");
        // Gives the click of the exit button time to end. If it were still playing, the check
        // after the yes button could not tell whether that button made a sound.
        run.Wait(1);
        Assert.False(click.IsPlaying);
        run.Press("ExitYesButton");
        Assert.True(run.World.App.QuitRequested);
        Assert.False(click.IsPlaying);
    }
}
