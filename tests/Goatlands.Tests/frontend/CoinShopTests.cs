/*
 * Plays the coin shop through the menus' own buttons and checks the stored keys, the balance
 * labels and which buttons still take a press. Bundles describes each offer once, and two theories
 * run every row at its exact price and at one coin less. Open brings the menu to the panel that
 * sells the bundle. The remaining tests cover flags that were stored before the menu loaded, and a
 * balance carried from panel to panel.
 */
using Goatlands.contract;
using Goatlands.services;

namespace Goatlands.Tests.frontend;

public class CoinShopTests
{
    /// <summary>
    /// Names the panel to open before pressing; Open turns it into steps through the menu.
    /// </summary>
    public enum Shop { MainMenu, LevelSelection, GoatSelection }

    // Where the bundle is sold, the button that opens the offer, the purchase button, the price, the balance label.
    public static TheoryData<Shop, string, string, int, string> Bundles => new()
    {
        { Shop.MainMenu, "removeAdsButton", "PurchaseRemoveAdsButton", 2500, "totalEarning" },
        { Shop.MainMenu, "unlockAllButton", "PurchaseUnlockAllButton", 5000, "totalEarning" },
        { Shop.LevelSelection, "unlockLevelsButton", "PurchaseLevels", 2000, "totalEarningTxt" },
        { Shop.GoatSelection, "unlockGoatsButton", "PurchaseGoats", 3500, "totalEarning" },
    };

    static MenuRun Open(Shop shop, int coins)
    {
        using var run = new MenuRun(p => p.SetInt(PrefKeys.TotalEarning, coins));
        // The main menu needs no step, as a run already starts there.
        if (shop == Shop.LevelSelection) run.ToLevelSelection();
        if (shop == Shop.GoatSelection) run.ToGoatSelection(1);
        return run;
    }

    [Theory]
    [MemberData(nameof(Bundles))]
    public void A_balance_of_exactly_the_price_buys_the_bundle_and_leaves_nothing(Shop shop, string offer, string purchase, int price, string label)
    {
        // Exactly the price is the lowest balance that may buy, so a comparison that demanded more
        // than the price would fail here.
        var run = Open(shop, price);
        run.Press(offer);
        run.Press(purchase);

        Assert.Equal(0, run.Coins);
        Assert.Equal("0", run.Text(label));
        Assert.False(run.Shown("insufficiantCoins"));
        // Once bought, the offer's button must refuse a press, so the same bundle cannot be paid
        // for twice.
        Assert.False(run.TryPress(offer));
        var stored = run.Store.Ints;
        // Each bundle has its own keys to store and its own effect on the menu, picked here by the
        // purchase button's name.
        switch (purchase)
        {
            case "PurchaseRemoveAdsButton":
                Assert.Equal(1, stored[PrefKeys.RemoveAds]);
                Assert.False(AdsManager.instance!.Enabled);
                Assert.False(run.TryPress("watchAdsButton"));
                break;
            case "PurchaseUnlockAllButton":
                // The largest bundle must also set the flags of the three smaller ones and own
                // each goat.
                foreach (var key in new[] { PrefKeys.UnlockAll, PrefKeys.RemoveAds, PrefKeys.UnlockLevels, PrefKeys.UnlockGoats, PrefKeys.Goat1, PrefKeys.Goat2, PrefKeys.Goat3, PrefKeys.Goat4 })
                    Assert.Equal(1, stored[key]);
                Assert.Equal(10, stored[PrefKeys.UnlockedLevel]);
                Assert.False(run.TryPress("watchAdsButton"));
                break;
            case "PurchaseLevels":
                Assert.Equal(1, stored[PrefKeys.UnlockLevels]);
                Assert.Equal(10, stored[PrefKeys.UnlockedLevel]);
                // The stored number alone is not enough: the tiles already on screen must open
                // without the panel being loaded again.
                for (int level = 1; level <= 10; level++)
                    Assert.True(run.Object("Level" + level).GetComponent<Platform.UI.Button>()!.Enabled, $"level {level} stays locked");
                break;
            case "PurchaseGoats":
                foreach (var key in new[] { PrefKeys.UnlockGoats, PrefKeys.Goat1, PrefKeys.Goat2, PrefKeys.Goat3, PrefKeys.Goat4 }) Assert.Equal(1, stored[key]);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Bundles))]
    public void One_coin_short_closes_the_offer_shows_the_message_and_stores_nothing(Shop shop, string offer, string purchase, int price, string label)
    {
        var run = Open(shop, price - 1);
        // The text is compared with itself and not with a number, because the labels differ in
        // form: the level selection puts " $ " before the amount.
        string shown = run.Text(label);
        // Copied into a dictionary of its own, so later writes to the store cannot alter what it
        // is compared with.
        var before = new Dictionary<string, int>(run.Store.Ints);
        run.Press(offer);
        run.Press(purchase);

        Assert.True(run.Shown("insufficiantCoins"));
        Assert.Equal(before, run.Store.Ints);
        Assert.Equal(shown, run.Text(label));

        run.Press("insufficiantCoinsClose");
        Assert.False(run.Shown("insufficiantCoins"));
        // The offer is still for sale.
        run.Press(offer);
    }

    [Fact]
    public void Bought_bundles_keep_their_buttons_off_after_the_menu_loads_again_and_a_closed_offer_brings_the_goat_back()
    {
        // The flags are written to the store with no purchase made, so the buttons have to take
        // their state from it when the menu loads.
        using var run = new MenuRun(p =>
        {
            p.SetInt(PrefKeys.RemoveAds, 1);
            p.SetInt(PrefKeys.UnlockGoats, 1);
        });
        Assert.False(run.TryPress("removeAdsButton"));
        Assert.False(run.TryPress("watchAdsButton"));
        Assert.False(AdsManager.instance!.Enabled);

        // An open offer hides the goat; closing it with the cross must show it again.
        run.Press("unlockAllButton");
        Assert.False(run.Shown("goat"));
        run.Press("PurchaseAllCrossButton");
        Assert.True(run.Shown("goat"));

        run.ToGoatSelection(1);
        Assert.False(run.TryPress("unlockGoatsButton"));
    }

    [Fact]
    public void Every_panel_shows_the_balance_as_it_is_when_it_shows_again_after_coins_were_spent_in_another()
    {
        using var run = new MenuRun(p => p.SetInt(PrefKeys.TotalEarning, 5000));
        // From here 5000 goes to 3000 after the levels at 2000, and to 2000 after a goat at 1000.
        Assert.Equal("5000", run.Text("totalEarning"));

        // Back a panel, after its hand-over: the balance the panel shown then shows.
        string BackTo(string button, string panel, string balance)
        {
            run.Press(button);
            // The panels change places over some time, so the checks wait until the next one is
            // up.
            run.Wait();
            Assert.True(run.Shown(panel));
            return run.Text(balance);
        }

        // All levels in the level selection, then back through the mode selection to the main menu.
        run.ToLevelSelection();
        run.Press("unlockLevelsButton");
        run.Press("PurchaseLevels");
        Assert.Equal("3000", BackTo("BackButton", "modeSelectionPanel", "totalEarning"));
        Assert.Equal("3000", BackTo("BackButton", "mainMenuPanel", "totalEarning"));

        // A goat bought in the goat selection, and back to the level selection.
        run.ToLevelSelection();
        // Level 10 takes a press because the bundle bought above opened every tile.
        run.Press("Level10");
        run.Wait();
        // One step right of goat 0 shows goat 1, which costs 1000.
        run.Press("RightBtn");
        run.Press("buyButton");
        run.Press("BuyYesBtn");
        Assert.Equal(" $ 2000", BackTo("BackBtn", "levelSelectionPanel", "totalEarningTxt"));
    }
}
