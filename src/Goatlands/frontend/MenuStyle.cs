using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.frontend;

/// <summary>The menus' colours and the shapes they repeat: the balance pill, round icon buttons with a caption, title ribbons, modal cards with a close cross, price buttons, the loading screen.</summary>
/// <remarks>The same look as the levels' HUD and results screen: cream cards, bold ribbons, outlined white text.</remarks>
public static class MenuStyle
{
    public static readonly Color Card = Color.Hex("#F2EEE4");
    public static readonly Color CardText = Color.Hex("#4A3B30");
    public static readonly Color Green = Color.Hex("#5DBB3F");
    public static readonly Color Red = Color.Hex("#D9523F");
    public static readonly Color Blue = Color.Hex("#4F9FD9");
    public static readonly Color Orange = Color.Hex("#F29A32");
    public static readonly Color Gold = Color.Hex("#F5C542");
    public static readonly Color Purple = Color.Hex("#8A63C2");
    public static readonly Color Grey = Color.Hex("#8E959E");
    public static readonly Color Purse = new(40, 44, 56, 230);
    public static readonly Color Dim = ScreensBuilder.Backdrop;

    /// <summary>A panel filling the screen that takes no pointer itself, so presses on its empty parts reach the 3D view.</summary>
    public static SceneObject Screen(SceneObject parent, string name) => UiBuilder.Stretch(parent, name).Owner;

    /// <summary>The balance on a dark pill with a coin, top right; returns its label (named <paramref name="labelName"/>).</summary>
    public static TextLabel Balance(SceneObject panel, string labelName)
    {
        var purse = UiBuilder.Panel(panel, "Balance", Anchor.TopRight, new Vector2(-40f, 40f), new Vector2(340f, 100f), Purse, 50f);
        purse.BlocksPointer = false;
        UiBuilder.Icon(purse.Owner, "Coin", Icon.Coin, Anchor.Left, new Vector2(16f, 0f), 76f, Gold);
        var label = HudStyle.Text(purse.Owner, labelName, "0", 54f, Anchor.Right, new Vector2(-30f, 0f), new Vector2(220f, 84f));
        label.Align = HorizontalAlign.Right;
        return label;
    }

    /// <summary>A message pill that shows for a moment when told (<see cref="MenuNote.Show"/>), hidden until then; the note's object is named <paramref name="name"/>.</summary>
    public static MenuNote Note(SceneObject panel, string name, Vector2 anchor, Vector2 position, float width = 760f)
    {
        var holder = UiBuilder.Stretch(panel, name).Owner;
        var pill = UiBuilder.Panel(holder, "Pill", anchor, position, new Vector2(width, 104f), Purse, 52f);
        pill.BlocksPointer = false;
        pill.OutlineColor = Gold;
        pill.OutlineWidth = 4f;
        var text = HudStyle.Text(pill.Owner, "Text", "", 44f, Anchor.Center, Vector2.Zero, new Vector2(width - 60f, 84f));
        text.OutlineWidth = 4f;
        pill.Owner.AddComponent<PopIn>();
        pill.Owner.SetActive(false);
        var note = holder.AddComponent<MenuNote>();
        note.pill = pill.Owner;
        note.text = text;
        return note;
    }

    /// <summary>A big screen title on a ribbon, top centre.</summary>
    public static void Title(SceneObject panel, string text, Color color)
    {
        var ribbon = UiBuilder.Panel(panel, "Title", Anchor.Top, new Vector2(0f, 36f), new Vector2(860f, 130f), color, 40f);
        ribbon.BlocksPointer = false;
        var label = HudStyle.Text(ribbon.Owner, "Text", text, 76f, Anchor.Center, Vector2.Zero, new Vector2(800f, 110f));
        label.OutlineWidth = 7f;
    }

    /// <summary>A round button with an icon and, under it, a short caption.</summary>
    public static Button RoundButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side, Color color, Icon icon, string? caption = null)
    {
        var button = HudStyle.ActionButton(parent, name, anchor, position, side, color, icon, null);
        if (caption != null)
        {
            var text = HudStyle.Text(button.Owner, "Caption", caption, 30f, Anchor.Bottom, new Vector2(0f, 46f), new Vector2(side + 90f, 44f));
            text.OutlineWidth = 5f;
        }
        return button;
    }

    /// <summary>The top-left pair of every panel: back (or exit) and settings.</summary>
    public static (Button Back, Button Settings) Corner(SceneObject panel, string backName, Icon backIcon, Color backColor)
    {
        var back = RoundButton(panel, backName, Anchor.TopLeft, new Vector2(40f, 36f), 124f, backColor, backIcon);
        Cancels(back);
        var settings = RoundButton(panel, "SettingsButton", Anchor.TopLeft, new Vector2(190f, 36f), 124f, Grey, Icon.Gear);
        return (back, settings);
    }

    /// <summary>Escape and pad B press this button: it goes back a panel or closes a dialog.</summary>
    public static void Cancels(Button button) => HudStyle.Shortcut(button, Key.Escape, PadButton.B);

    /// <summary>A modal dialog: a dimmed screen that shields the panel below, and a cream card with a ribbon title; returns the card.</summary>
    public static SceneObject Dialog(SceneObject parent, string name, string title, Color ribbon, Vector2 size, out SceneObject modal)
    {
        modal = UiBuilder.Block(parent, name, Dim).Owner;
        var card = UiBuilder.Panel(modal, "Card", Anchor.Center, new Vector2(0f, 30f), size, Card, 56f).Owner;
        var band = UiBuilder.Panel(card, "Ribbon", Anchor.Top, new Vector2(0f, -56f), new Vector2(MathF.Min(size.X - 120f, 820f), 140f), ribbon, 40f);
        band.BlocksPointer = false;
        var text = HudStyle.Text(band.Owner, "Title", title, 74f, Anchor.Center, Vector2.Zero, new Vector2(MathF.Min(size.X - 180f, 760f), 116f));
        text.OutlineWidth = 7f;
        modal.SetActive(false);
        return card;
    }

    /// <summary>Dark text on a card.</summary>
    public static TextLabel CardLine(SceneObject card, string name, string text, float size, Vector2 position, Vector2 box)
    {
        var label = HudStyle.Text(card, name, text, size, Anchor.Top, position, box);
        label.Color = CardText;
        label.OutlineWidth = 0f;
        label.WordWrap = true;
        return label;
    }

    /// <summary>The round red cross at a card's top right corner.</summary>
    public static Button CloseCross(SceneObject card, string name)
    {
        var cross = RoundButton(card, name, Anchor.TopRight, new Vector2(40f, -40f), 112f, Red, Icon.Close);
        Cancels(cross);
        return cross;
    }

    /// <summary>A wide button that shows a price: a coin and the number, for buying a bundle.</summary>
    public static Button PriceButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, int price, Color color)
    {
        var button = UiBuilder.Button(parent, name, anchor, position, new Vector2(440f, 130f), color, CoinShop.Text(price), Icon.Coin, Gold);
        button.PreferFocus = true;
        return button;
    }

    /// <summary>A gold bundle button, bottom right: an open lock, a caption, and the price on a dark tag beside it.</summary>
    public static Button OfferButton(SceneObject panel, string name, string caption, int price)
    {
        var button = UiBuilder.Button(panel, name, Anchor.BottomRight, new Vector2(-40f, -44f), new Vector2(500f, 130f), Orange, caption, Icon.Unlock);
        var tag = UiBuilder.Panel(button.Owner, "PriceTag", Anchor.Top, new Vector2(0f, -46f), new Vector2(230f, 76f), Purse, 38f);
        tag.BlocksPointer = false;
        UiBuilder.Icon(tag.Owner, "Coin", Icon.Coin, Anchor.Left, new Vector2(10f, 0f), 58f, Gold);
        var text = HudStyle.Text(tag.Owner, "Text", CoinShop.Text(price), 44f, Anchor.Right, new Vector2(-20f, 0f), new Vector2(140f, 64f));
        text.Align = HorizontalAlign.Right;
        return button;
    }

    /// <summary>Scene wiring for controls the components leave to the scene: the click, then what the control does.</summary>
    public static void OnClick(Button button, AudioSource click, Action action) => button.Clicked += () =>
    {
        click.Play();
        action();
    };

    /// <summary>The hand-over screen shown while the next panel or scene is on its way: the goat, LOADING... and a bar that fills.</summary>
    public static SceneObject Loading(SceneObject parent)
    {
        var panel = ScreensBuilder.LoadingPanel(parent, "loading");
        var bar = UiBuilder.Bar(panel, "Bar", Anchor.Center, new Vector2(0f, 190f), new Vector2(640f, 40f), Gold);
        bar.TrackColor = new Color(20, 26, 36, 200);
        bar.OutlineColor = UiBuilder.Ink;
        bar.OutlineWidth = 5f;
        var progress = panel.AddComponent<LoadingProgress>();
        progress.Bar = bar;
        progress.Duration = CoinShop.HandOverTime;
        return panel;
    }
}
