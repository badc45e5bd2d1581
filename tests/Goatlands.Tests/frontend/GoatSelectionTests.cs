/*
 * Drives the goat selection through its buttons and checks the goat on show, the price, the buy
 * and play buttons and the stored choice. Open stores the coins and any extra keys, then walks the
 * menu to the panel, and OnShow reads the visible goat. Goats count from zero in the list and in
 * the stored choice, while the ownership keys count from one, so Goat3 stands for goat 2. The
 * tests depend on the order of presses, since each starts with goat 0 on show.
 */
using Goatlands.contract;
using Goatlands.frontend;

namespace Goatlands.Tests.frontend;

public class GoatSelectionTests
{
    /// <summary>
    /// The extra keys are written after the coins, so they may also replace the balance.
    /// </summary>
    static MenuRun Open(int coins, Action<Platform.Storage.IPreferenceStore>? more = null)
    {
        using var run = new MenuRun(p =>
        {
            p.SetInt(PrefKeys.TotalEarning, coins);
            more?.Invoke(p);
        });
        run.ToGoatSelection(1);
        return run;
    }

    /// <summary>
    /// Fails unless exactly one goat is active, so two models shown at once, or none, are caught at
    /// every use. The result is the index in the selection's list.
    /// </summary>
    static int OnShow(MenuRun run)
    {
        var goats = run.Component<GoatSelection>().goats;
        var shown = goats.Where(g => g.ActiveSelf).ToArray();
        Assert.Single(shown);
        return goats.IndexOf(shown[0]);
    }

    [Fact]
    public void The_first_opening_owns_goat_zero_and_stores_it_whatever_was_stored()
    {
        var run = Open(0, p =>
        {
            // Goat 3 is both chosen and owned here, yet the first opening must still go back to
            // goat 0.
            p.SetInt(PrefKeys.Goat, 3);
            p.SetInt(PrefKeys.Goat4, 1);
        });

        Assert.Equal(1, run.Store.GetInt(PrefKeys.Goat1));
        Assert.Equal(0, run.Store.GetInt(PrefKeys.Goat));
        Assert.Equal(0, OnShow(run));
        Assert.Equal("0", run.Text("Price"));
        Assert.True(run.Shown("nextButton"));
        Assert.False(run.Shown("buyButton"));
    }

    [Fact]
    public void Browsing_wraps_both_ways_showing_the_price_and_the_buy_button_for_goats_not_owned()
    {
        var run = Open(0);
        var walk = new List<(int Goat, string Price, bool Buy)>();
        // Left from 0 wraps to 3, then 2; right goes 3, wraps to 0, then 1. An owned goat shows
        // the price as 0.
        foreach (var button in new[] { "LeftBtn", "LeftBtn", "RightBtn", "RightBtn", "RightBtn" })
        {
            run.Press(button);
            walk.Add((OnShow(run), run.Text("Price"), run.Shown("buyButton")));
        }

        Assert.Equal([(3, "2000", true), (2, "1500", true), (3, "2000", true), (0, "0", false), (1, "1000", true)], walk);
        // Browsing past goats that are not owned must not change the stored choice.
        Assert.Equal(0, run.Store.GetInt(PrefKeys.Goat));
    }

    [Fact]
    public void Exactly_enough_coins_buy_the_goat_on_show_and_browsing_on_to_one_not_owned_keeps_the_stored_goat()
    {
        // Goat 2 costs 1500, and two steps right from goat 0 bring it on show.
        var run = Open(GoatSelectionBuilder.Prices[2]);
        run.Press("RightBtn");
        run.Press("RightBtn");
        run.Press("buyButton");
        run.Press("BuyYesBtn");

        Assert.Equal(0, run.Coins);
        Assert.Equal("0", run.Text("totalEarning"));
        Assert.Equal("0", run.Text("Price"));
        Assert.Equal(1, run.Store.GetInt(PrefKeys.Goat3));
        Assert.Equal(2, run.Store.GetInt(PrefKeys.Goat));
        Assert.True(run.Shown("nextButton"));
        Assert.False(run.Shown("buyDialog"));

        // Goat 3 is not owned, so play disappears and the choice stays at 2; one step back makes
        // play available again.
        run.Press("RightBtn");
        Assert.False(run.Shown("nextButton"));
        Assert.Equal(2, run.Store.GetInt(PrefKeys.Goat));
        run.Press("LeftBtn");
        Assert.True(run.Shown("nextButton"));
    }

    [Fact]
    public void One_coin_short_hides_the_showcase_behind_the_dialog_until_ok_and_no_in_the_confirmation_buys_nothing()
    {
        // One below goat 1's price of 1000. The confirmation is declined first, then accepted, so
        // the shortage can come from the second try alone.
        var run = Open(GoatSelectionBuilder.Prices[1] - 1);
        run.Press("RightBtn");
        run.Press("buyButton");
        run.Press("BuyNoBtn");
        Assert.False(run.Shown("buyDialog"));
        Assert.True(run.Shown("buyButton"));

        run.Press("buyButton");
        run.Press("BuyYesBtn");
        Assert.True(run.Shown("insufficientCashDialog"));
        // The goats have to come back with OK; left hidden, the panel would stay empty.
        Assert.False(run.Shown("allGoats"));
        Assert.Equal(GoatSelectionBuilder.Prices[1] - 1, run.Coins);
        Assert.Equal(0, run.Store.GetInt(PrefKeys.Goat2));

        run.Press("OkBtn");
        Assert.False(run.Shown("insufficientCashDialog"));
        Assert.True(run.Shown("allGoats"));
        Assert.True(run.Shown("buyButton"));
    }

    [Fact]
    public void The_goat_bundle_charges_its_own_price_not_the_goat_on_show_and_turns_buy_into_play()
    {
        // Goat 3 is on show at 2000, so charging its price instead of the bundle's would leave
        // more than 100 coins.
        var run = Open(GoatSelection.GoatsPrice + 100);
        run.Press("LeftBtn");
        Assert.True(run.Shown("buyButton"));

        run.Press("unlockGoatsButton");
        run.Press("PurchaseGoats");

        Assert.Equal(100, run.Coins);
        Assert.Equal("100", run.Text("totalEarning"));
        Assert.Equal("0", run.Text("Price"));
        Assert.True(run.Shown("nextButton"));
        Assert.False(run.Shown("buyButton"));
        // Owning the goat on show also makes it the chosen one, with no further press.
        Assert.Equal(3, run.Store.GetInt(PrefKeys.Goat));
        // Three steps right from goat 3 pass 0, 1 and 2, so together with the check above every
        // goat is seen as owned.
        for (int i = 0; i < 3; i++)
        {
            run.Press("RightBtn");
            Assert.Equal("0", run.Text("Price"));
            Assert.True(run.Shown("nextButton"));
        }
    }

    [Fact]
    public void Play_loads_the_level_with_the_goat_on_show_two_seconds_later_and_back_keeps_the_goat_on_show()
    {
        // Owning goat 2 beforehand lets play be pressed without buying.
        var run = Open(0, p => p.SetInt(PrefKeys.Goat3, 1));
        run.Press("RightBtn");
        run.Press("RightBtn");
        run.Press("BackBtn");
        run.Wait();
        Assert.True(run.Shown("levelSelectionPanel"));
        Assert.False(run.Component<RotateAroundCamera>().Enabled);

        run.Press("Level1");
        run.Wait();
        // A second opening keeps goat 2, where the first one goes back to goat 0.
        Assert.Equal(2, OnShow(run));
        run.Press("nextButton");
        Assert.False(run.Shown("allGoats"));
        // 1.8 s is just before the two seconds are up and 2.2 s just after, which pins the delay
        // from both sides.
        run.Wait(1.8);
        Assert.Equal(SceneNames.MainMenu, run.World.Scenes.Current);
        run.Wait(0.4);

        Assert.Equal(SceneNames.GamePlay, run.World.Scenes.Current);
        Assert.Equal(2, run.Store.GetInt(PrefKeys.Goat));
        Assert.Equal(1, run.Store.GetInt(PrefKeys.Level));
    }
}
