/*
 * Builds the goat selection's controls once and wires them to a single GoatSelection script, which
 * does the browsing, storing and buying afterwards. Build fills the script's references from the
 * menu context and from the controls it creates; the dialog helpers return what they make so that
 * Build can hand it on. A single purchase goes from BUY to the question dialog, then to BuyYesBtn,
 * and ends in the not-enough-coins dialog if the balance falls short. Goats, prices and names are
 * matched by index alone, so their orders must agree.
 */
using System.Numerics;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using static Goatlands.frontend.MenuStyle;

namespace Goatlands.frontend;

/// <summary>The goat selection panel "goatSelectionPanel" over the showcase: browse arrows, the goat's name and price, play or buy, the goat bundle and their dialogs.</summary>
/// <remarks>The panel itself takes no pointer, so a drag anywhere off its controls orbits the showcase camera.</remarks>
public static class GoatSelectionBuilder
{
    /// <summary>What each goat costs, goat 0 to 3; goat 0 is never charged.</summary>
    public static readonly int[] Prices = [0, 1000, 1500, 2000];

    /// <summary>
    /// GoatNameplate reads this at the index of the active goat, so the order follows the
    /// showcase's goats, and a goat without an entry would throw when shown. The length also sets
    /// how many dots BuildNameplate makes.
    /// </summary>
    static readonly string[] Names = ["SNOWY", "SOOTY", "HAZEL", "GOLDIE"];

    public static void Build(MenuContext menu)
    {
        var panel = menu.GoatSelectionPanel;
        // GoatSelection writes totalEarning when enabled, and Price and unlockGoatsButton in
        // Start, so the fields below must be filled before the panel first runs.
        var script = menu.AddPanel<GoatSelection>(panel);
        script.goats.AddRange(menu.Showcase.Goats);
        script.goatPrice.AddRange(Prices);
        script.levelSelectionPanel = menu.LevelSelectionPanel;
        script.allGoats = menu.Showcase.AllGoats;
        script.goatSelectSound = menu.GoatSelectSound;
        script.rotateCamera = menu.Showcase.RotateCamera;
        // Used when the bundle is too dear; a single goat that costs too much opens
        // insufficientCashDialog instead.
        script.insufficiantCoins = menu.InsufficientCoins;

        Title(panel, "CHOOSE YOUR GOAT", Purple);
        var hint = HudStyle.Text(panel, "DragHint", "Drag the view to look around", 30f, Anchor.Bottom, new Vector2(0f, -8f), new Vector2(800f, 42f));
        hint.OutlineWidth = 4f;
        script.totalEarning = Balance(panel, "totalEarning");
        var (back, settings) = Corner(panel, "BackBtn", Icon.ArrowLeft, Blue);
        back.OnClick(script, nameof(GoatSelection.BackBtn));
        settings.OnClick(script, nameof(GoatSelection.SettingsButton));
        RoundButton(panel, "LeftBtn", Anchor.Left, new Vector2(90f, 0f), 160f, Blue, Icon.ArrowLeft).OnClick(script, nameof(GoatSelection.LeftBtn));
        RoundButton(panel, "RightBtn", Anchor.Right, new Vector2(-90f, 0f), 160f, Blue, Icon.ArrowRight).OnClick(script, nameof(GoatSelection.RightBtn));

        BuildNameplate(panel, menu);
        var price = UiBuilder.Panel(panel, "PricePill", Anchor.Bottom, new Vector2(0f, -244f), new Vector2(320f, 84f), Purse, 42f);
        // A pill that took the pointer would catch a drag begun on it, and the showcase would not
        // turn.
        price.BlocksPointer = false;
        UiBuilder.Icon(price.Owner, "Coin", Icon.Coin, Anchor.Left, new Vector2(14f, 0f), 64f, Gold);
        script.Price = HudStyle.Text(price.Owner, "Price", "0", 50f, Anchor.Right, new Vector2(-34f, 0f), new Vector2(210f, 72f));
        script.Price.Align = HorizontalAlign.Right;

        // PLAY and BUY share one anchor, offset and size. GoatSelection switches one on and the
        // other off, so they act as a single button that changes with ownership.
        var next = UiBuilder.Button(panel, "nextButton", Anchor.Bottom, new Vector2(0f, -78f), new Vector2(480f, 140f), Green, "PLAY", Icon.Play);
        next.OnClick(script, nameof(GoatSelection.NextBtn));
        next.PreferFocus = true;
        script.nextButton = next.Owner;
        var buy = UiBuilder.Button(panel, "buyButton", Anchor.Bottom, new Vector2(0f, -78f), new Vector2(480f, 140f), Gold, "BUY", Icon.Cart);
        buy.PreferFocus = true;
        // Goat 0 is on show first and Start marks it as owned, so BUY stays hidden until browsing
        // reaches a goat not yet owned.
        buy.Owner.SetActive(false);
        script.buyButton = buy.Owner;
        // The bundle costs 3500, against 1000 + 1500 + 2000 = 4500 for the goats one by one. Start
        // disables this button when the bundle is already stored as bought.
        script.unlockGoatsButton = OfferButton(panel, "unlockGoatsButton", "ALL GOATS", GoatSelection.GoatsPrice)
            .OnClick(script, nameof(GoatSelection.UnlockAllButton));

        var confirm = BuildBuyDialog(panel, menu, script);
        // BUY only opens the question; the coins are spent from its YES button. Lambdas alone show
        // and hide this dialog, so the script holds no reference to it.
        OnClick(buy, menu.ButtonSound, () => confirm.SetActive(true));
        script.insufficientCashDialog = BuildNotEnoughCash(panel, script);
        script.unlockGoatsPanel = BuildOffer(panel, menu, script);
    }

    /// <summary>
    /// GoatNameplate checks every frame which goat is active, so the browse methods never have to
    /// tell it about a change.
    /// </summary>
    static void BuildNameplate(SceneObject panel, MenuContext menu)
    {
        var plate = UiBuilder.Panel(panel, "Nameplate", Anchor.Bottom, new Vector2(0f, -344f), new Vector2(460f, 96f), Purple, 48f);
        plate.BlocksPointer = false;
        var nameplate = plate.Owner.AddComponent<GoatNameplate>();
        nameplate.goats.AddRange(menu.Showcase.Goats);
        nameplate.names.AddRange(Names);
        nameplate.nameText = HudStyle.Text(plate.Owner, "GoatName", Names[0], 58f, Anchor.Center, Vector2.Zero, new Vector2(420f, 84f));
        nameplate.nameText.OutlineWidth = 6f;
        for (int i = 0; i < Names.Length; i++)
        {
            // Dots lie 46 apart about the plate's centre: i = 0 to 3 gives x = -69, -23, 23 and
            // 69. The 1.5 is half of 4 - 1, so it has to change with the number of names.
            var dot = UiBuilder.Panel(plate.Owner, "Dot", Anchor.Top, new Vector2((i - 1.5f) * 46f, -44f), new Vector2(28f, 28f), Color.White, 14f);
            dot.Shape = ImageShape.Circle;
            dot.Shadow = false;
            dot.OutlineColor = UiBuilder.Ink.WithAlpha(160);
            dot.OutlineWidth = 3f;
            dot.BlocksPointer = false;
            nameplate.dots.Add(dot);
        }
    }

    static SceneObject BuildBuyDialog(SceneObject panel, MenuContext menu, GoatSelection script)
    {
        var card = Dialog(panel, "buyDialog", "BUY THIS GOAT?", Gold, new Vector2(920f, 560f), out var modal);
        UiBuilder.Icon(card, "Cart", Icon.Cart, Anchor.Top, new Vector2(0f, 110f), 130f, Gold);
        CardLine(card, "Question", "Trade your coins for this goat?", 48f, new Vector2(0f, 262f), new Vector2(800f, 80f));
        var yes = UiBuilder.Button(card, "BuyYesBtn", Anchor.Bottom, new Vector2(-190f, -56f), new Vector2(320f, 124f), Green, "YES", Icon.Check);
        // The dialog closes before the purchase, which may open the not-enough-coins dialog in its place.
        yes.Clicked += () => modal.SetActive(false);
        yes.OnClick(script, nameof(GoatSelection.BuyYesBtn));
        var no = UiBuilder.Button(card, "BuyNoBtn", Anchor.Bottom, new Vector2(190f, -56f), new Vector2(320f, 124f), Red, "NO", Icon.Close);
        no.PreferFocus = true;
        Cancels(no);
        OnClick(no, menu.ButtonSound, () => modal.SetActive(false));
        return modal;
    }

    static SceneObject BuildNotEnoughCash(SceneObject panel, GoatSelection script)
    {
        var card = Dialog(panel, "insufficientCashDialog", "NOT ENOUGH COINS", Red, new Vector2(940f, 600f), out var modal);
        UiBuilder.Icon(card, "Coin", Icon.Coin, Anchor.Top, new Vector2(0f, 110f), 130f, Gold);
        CardLine(card, "Message", "This goat costs more coins than you have. Win levels to earn 500 coins each!", 44f,
            new Vector2(0f, 262f), new Vector2(820f, 130f));
        var ok = UiBuilder.Button(card, "OkBtn", Anchor.Bottom, new Vector2(0f, -56f), new Vector2(340f, 124f), Green, "OK", Icon.Check);
        // OkBtn also brings back the goats that SetHorse hid when the purchase failed; closing the
        // modal alone would leave the showcase empty.
        ok.OnClick(script, nameof(GoatSelection.OkBtn));
        ok.PreferFocus = true;
        Cancels(ok);
        return modal;
    }

    static SceneObject BuildOffer(SceneObject panel, MenuContext menu, GoatSelection script)
    {
        var card = Dialog(panel, "unlockGoatsPanel", "ALL GOATS", Purple, new Vector2(1000f, 720f), out var modal);
        // The same centring as the dots, 200 apart: four skins put the heads at x = -300, -100,
        // 100 and 300.
        for (int i = 0; i < GoatSkins.All.Count; i++)
            UiBuilder.Icon(card, "Goat", Icon.GoatHead, Anchor.Top, new Vector2((i - 1.5f) * 200f, 130f), 170f, GoatSkins.All[i].Color);
        CardLine(card, "Pitch", "All four goats, yours to keep.", 50f, new Vector2(0f, 380f), new Vector2(860f, 80f));
        // The price shown and the price PurchaseGoats charges are the same constant, so they
        // change together.
        PriceButton(card, "PurchaseGoats", Anchor.Bottom, new Vector2(0f, -60f), GoatSelection.GoatsPrice, Green)
            .OnClick(script, nameof(GoatSelection.PurchaseGoats));
        var close = CloseCross(card, "unlockGoatsPanelClose");
        OnClick(close, menu.ButtonSound, () => modal.SetActive(false));
        return modal;
    }
}
