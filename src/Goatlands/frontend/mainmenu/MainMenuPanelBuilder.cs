/*
 * Assembles the main menu panel in code and wires it to a MainMenu script. Build creates the
 * script, hands it the neighbouring objects and the links, then passes panel and script to the
 * private builders, which add the widgets and store in the script those it must switch later.
 * Clicks are bound by method name through nameof, so renaming a handler without its mention here
 * stops compilation instead of leaving a dead button. The class keeps no state of its own; that
 * lives in the script and the scene objects.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using static Goatlands.frontend.MenuStyle;

namespace Goatlands.frontend;

/// <summary>The main menu panel "mainMenuPanel" over the farm view: title, balance, play and practice, the links, the shop, the exit dialog and the two bundle offers.</summary>
public static class MainMenuPanelBuilder
{
    /// <summary>The addresses behind "more games", "rate us" and "privacy".</summary>
    public const string DeveloperPage = "https://goatlands.example/games";
    public const string StorePage = "https://goatlands.example/goatlands";
    public const string PrivacyPolicy = "https://goatlands.example/privacy";

    /// <summary>
    /// The script's widget fields start as null, so they must be filled by the time its OnEnable
    /// writes the balance and its Start disables what is already bought. Each call adds new
    /// components and widgets, so call it once per panel.
    /// </summary>
    public static void Build(MenuContext menu)
    {
        var panel = menu.MainMenuPanel;
        var script = menu.AddPanel<MainMenu>(panel);
        // PlayButton hands over to this panel after CoinShop.HandOverTime; the message object
        // opens when a purchase falls short, and the goat is hidden while an offer is open.
        script.modeSelectionPanel = menu.ModeSelectionPanel;
        script.insufficiantCoins = menu.InsufficientCoins;
        script.goat = menu.Goat;
        script.developerPageLink = DeveloperPage;
        script.storePageLink = StorePage;
        script.privacyPolicyLink = PrivacyPolicy;

        var title = UiBuilder.Label(panel, "Title", "Goatlands", 170f, Anchor.Top, new Vector2(0f, 110f), new Vector2(1200f, 220f));
        title.OutlineWidth = 11f;
        title.Shadow = true;
        script.totalEarning = Balance(panel, "totalEarning");

        // The first button of the pair takes the given name and icon, the second opens the
        // settings; its handler, SettingsButton, is inherited from MenuPanel.
        var (exit, settings) = Corner(panel, "ExitButton", Icon.Close, Red);
        exit.OnClick(script, nameof(MainMenu.ExitButton));
        settings.OnClick(script, nameof(MainMenu.SettingsButton));

        // Offsets count downwards, so a negative y lifts a widget off the bottom edge: play at
        // -300 stands above practice at -150.
        var play = UiBuilder.Button(panel, "PlayButton", Anchor.Bottom, new Vector2(0f, -300f), new Vector2(560f, 150f), Green, "PLAY", Icon.Play);
        play.OnClick(script, nameof(MainMenu.PlayButton));
        play.PreferFocus = true;
        var practice = UiBuilder.Button(panel, "PracticeButton", Anchor.Bottom, new Vector2(0f, -150f), new Vector2(460f, 112f), Orange, "PRACTICE", Icon.GoatHead);
        // Practice is a plain Component rather than a MenuPanel, so it needs its loading screen
        // and click sound set by hand; its button uses both before the field loads.
        var field = panel.AddComponent<Practice>();
        field.loading = menu.Loading;
        field.buttonSound = menu.ButtonSound;
        practice.OnClick(field, nameof(Practice.PracticeButton));

        BuildLinks(panel, script);
        BuildShop(panel, script);
        BuildExitDialog(panel, script);
        BuildRemoveAdsOffer(panel, script);
        BuildUnlockAllOffer(panel, script);
    }

    static void BuildLinks(SceneObject panel, MainMenu script)
    {
        (string Name, Icon Icon, Color Color, string Caption)[] links =
        [
            (nameof(MainMenu.MoreGamesButton), Icon.Grid, Blue, "MORE GAMES"),
            (nameof(MainMenu.RateUsButton), Icon.Star, Gold, "RATE US"),
            (nameof(MainMenu.PrivacyButton), Icon.Shield, Purple, "PRIVACY"),
        ];
        for (int i = 0; i < links.Length; i++)
        {
            // One string serves as both the object's name and the handler to call, so each entry
            // must name a public method of MainMenu. The x offsets come out at 70, 260 and 450.
            var (name, icon, color, caption) = links[i];
            RoundButton(panel, name, Anchor.BottomLeft, new Vector2(70f + i * 190f, -96f), 128f, color, icon, caption).OnClick(script, name);
        }
    }

    static void BuildShop(SceneObject panel, MainMenu script)
    {
        // The three shop buttons mirror the links, at 450, 260 and 70 from the right edge. They
        // are kept in the script because its Start and its purchases disable them; this works
        // because OnClick returns the button.
        script.watchAdsButton = RoundButton(panel, "watchAdsButton", Anchor.BottomRight, new Vector2(-450f, -96f), 128f, Green, Icon.Gift, "FREE COINS")
            .OnClick(script, nameof(MainMenu.FreeCoinsButton));
        // Just above the shop's buttons, beside the one pressed.
        script.freeCoinsNote = Note(panel, "freeCoinsNote", Anchor.BottomRight, new Vector2(-40f, -250f), width: 600f);
        script.removeAdsButton = RoundButton(panel, "removeAdsButton", Anchor.BottomRight, new Vector2(-260f, -96f), 128f, Red, Icon.NoAds, "NO ADS")
            .OnClick(script, nameof(MainMenu.RemoveAdsButton));
        script.unlockAllButton = RoundButton(panel, "unlockAllButton", Anchor.BottomRight, new Vector2(-70f, -96f), 128f, Gold, Icon.Unlock, "UNLOCK ALL")
            .OnClick(script, nameof(MainMenu.UnlockAllButton));
    }

    static void BuildExitDialog(SceneObject panel, MainMenu script)
    {
        // Dialog gives back two objects: the card, which takes the contents, and the modal, which
        // the script shows and hides as a whole.
        var card = Dialog(panel, "exitPanel", "LEAVING?", Red, new Vector2(940f, 600f), out var modal);
        UiBuilder.Icon(card, "Goat", Icon.GoatHead, Anchor.Top, new Vector2(0f, 110f), 150f, Color.White);
        CardLine(card, "Question", "Leave the farm already? The goats will miss you.", 46f, new Vector2(0f, 280f), new Vector2(800f, 130f));
        var yes = UiBuilder.Button(card, "ExitYesButton", Anchor.Bottom, new Vector2(-190f, -56f), new Vector2(320f, 124f), Red, "YES", Icon.Check);
        yes.OnClick(script, nameof(MainMenu.ExitYesButton));
        var no = UiBuilder.Button(card, "ExitNoButton", Anchor.Bottom, new Vector2(190f, -56f), new Vector2(320f, 124f), Green, "NO", Icon.Close);
        no.OnClick(script, nameof(MainMenu.ExitNoButton));
        // The preferred focus goes to the answer that stays in the game, not to the one that
        // quits.
        no.PreferFocus = true;
        Cancels(no);
        script.exitPanel = modal;
    }

    static void BuildRemoveAdsOffer(SceneObject panel, MainMenu script)
    {
        var card = Dialog(panel, "removeAdsPanel", "REMOVE ADS", Red, new Vector2(1000f, 700f), out var modal);
        UiBuilder.Icon(card, "Picture", Icon.NoAds, Anchor.Top, new Vector2(0f, 120f), 240f, Gold);
        CardLine(card, "Pitch", "No ads, ever again.", 52f, new Vector2(0f, 390f), new Vector2(860f, 80f));
        // The button shows the same constant that the purchase charges, so the price on display
        // and the price paid cannot drift apart.
        PriceButton(card, "PurchaseRemoveAdsButton", Anchor.Bottom, new Vector2(0f, -60f), MainMenu.RemoveAdsPrice, Green)
            .OnClick(script, nameof(MainMenu.PurchaseRemoveAdsButton));
        CloseCross(card, "RemoveAdsCrossButton").OnClick(script, nameof(MainMenu.RemoveAdsCrossButton));
        script.removeAdsPanel = modal;
    }

    static void BuildUnlockAllOffer(SceneObject panel, MainMenu script)
    {
        var card = Dialog(panel, "unlockAllPanel", "UNLOCK ALL", Orange, new Vector2(1000f, 760f), out var modal);
        UiBuilder.Icon(card, "Picture", Icon.Unlock, Anchor.Top, new Vector2(-300f, 150f), 200f, Gold);
        // These promises are plain text, counted from nothing: a change to the levels, the goats
        // or what UnlockEverything grants has to be repeated here.
        string[] lines = ["All ten levels", "All four goats", "No ads"];
        for (int i = 0; i < lines.Length; i++)
        {
            // Tick and text share the row's y, 130, 230 and 330. The text box is 460 wide around x
            // 170, so left-aligned lines all start at -60, just right of the ticks at -110.
            UiBuilder.Icon(card, "Tick", Icon.Check, Anchor.Top, new Vector2(-110f, 130f + i * 100f), 70f, Green);
            var line = CardLine(card, "Line", lines[i], 50f, new Vector2(170f, 130f + i * 100f), new Vector2(460f, 70f));
            line.Align = HorizontalAlign.Left;
            line.WordWrap = false;
        }
        PriceButton(card, "PurchaseUnlockAllButton", Anchor.Bottom, new Vector2(0f, -60f), MainMenu.UnlockAllPrice, Green)
            .OnClick(script, nameof(MainMenu.PurchaseUnlockAllButton));
        // The cross ends in CloseOffer, which hides the modal stored below and shows the goat
        // again.
        CloseCross(card, "PurchaseAllCrossButton").OnClick(script, nameof(MainMenu.PurchaseAllCrossButton));
        script.unlockAllPanel = modal;
    }
}
