using System.Numerics;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using static Goatlands.frontend.MenuStyle;

namespace Goatlands.frontend;

/// <summary>The controls section of the settings: every action in two columns of eight, each with two key cells and a pad cell, the line that says what moved, the reset button, and the capture dialog.</summary>
/// <remarks>
/// The capture dialog is a canvas of its own that no focus moves over, drawn over everything: while it waits,
/// the arrows, Enter and Tab are keys to bind like any other rather than menu keys, and a click outside its
/// buttons does nothing.
/// </remarks>
public static class ControlsSectionBuilder
{
    const float ColumnWidth = 780f, ColumnGap = 60f, HeaderY = 248f, FirstRow = 286f, RowStep = 62f, CellHeight = 56f;
    const int RowsPerColumn = 8;

    /// <summary>The cells' colour: a shade darker than the card, so they read as buttons on it.</summary>
    static readonly Color CellColour = new(226, 216, 198);

    public static void Build(SceneObject section)
    {
        var controls = section.AddComponent<ControlsSettings>();
        var actions = PlayActions.Defaults;
        for (int column = 0; column * RowsPerColumn < actions.Count; column++)
        {
            float left = (column == 0 ? -1f : 1f) * (ColumnWidth + ColumnGap) / 2f - ColumnWidth / 2f;
            Header(section, left);
            for (int row = 0; row < RowsPerColumn && column * RowsPerColumn + row < actions.Count; row++)
                Row(section, controls, actions[column * RowsPerColumn + row].Name, left, FirstRow + row * RowStep);
        }

        controls.message = CardLine(section, "bindingMessage", "", 38f, new Vector2(0f, FirstRow + RowsPerColumn * RowStep + 2f), new Vector2(1500f, 46f));
        controls.message.Color = Red.Scaled(0.8f);
        controls.message.WordWrap = false;
        var reset = UiBuilder.Button(section, "resetBindings", Anchor.Bottom, new Vector2(0f, -22f), new Vector2(440f, 94f), Orange, "RESET KEYS", Icon.Restart);
        reset.OnClick(controls, nameof(ControlsSettings.ResetButton));
        BuildCapture(section.World, controls);
    }

    static void Header(SceneObject section, float left)
    {
        foreach (var (text, x, width) in new[] { ("ACTION", 0f, 250f), ("KEY", 250f, 330f), ("PAD", 590f, 190f) })
        {
            var label = CardLine(section, "Header", text, 30f, new Vector2(left + x + width / 2f, HeaderY), new Vector2(width, 36f));
            label.Color = CardText.WithAlpha(150);
            if (text == "ACTION") label.Align = HorizontalAlign.Left;
        }
    }

    static void Row(SceneObject section, ControlsSettings controls, string action, float left, float y)
    {
        var label = CardLine(section, "Action", ControlsSettings.ShownName(action), 32f, new Vector2(left + 120f, y), new Vector2(240f, CellHeight));
        label.Align = HorizontalAlign.Left;
        label.WordWrap = false;
        for (int slot = 0; slot < ControlsSettings.KeySlots; slot++)
            Cell(section, controls, "bind" + action + (slot + 1), action, slot, pad: false, left + 330f + slot * 170f, y, 160f);
        Cell(section, controls, "bind" + action + "Pad", action, 0, pad: true, left + 685f, y, 190f);
    }

    static void Cell(SceneObject section, ControlsSettings controls, string name, string action, int slot, bool pad, float x, float y, float width)
    {
        var button = UiBuilder.Button(section, name, Anchor.Top, new Vector2(x, y), new Vector2(width, CellHeight), CellColour, "-");
        var text = button.Owner.FindChild("Text")!.GetComponent<TextLabel>()!;
        text.Color = CardText;
        text.OutlineWidth = 0f;
        text.FontSize = 30f;
        var cell = new BindingCell(action, slot, pad, text);
        controls.cells.Add(cell);
        button.Clicked += () => controls.Capture(cell);
    }

    static void BuildCapture(World world, ControlsSettings controls)
    {
        // Over the menus and over the levels' screens alike.
        var canvas = UiBuilder.Canvas(world, "bindingCapture", sortOrder: 40);
        var root = canvas.Owner;
        UiBuilder.Block(root, "Dim", Dim);
        var card = UiBuilder.Panel(root, "Card", Anchor.Center, new Vector2(0f, 20f), new Vector2(1000f, 560f), Card, 56f).Owner;
        var ribbon = UiBuilder.Panel(card, "Ribbon", Anchor.Top, new Vector2(0f, -56f), new Vector2(760f, 130f), Orange, 40f);
        ribbon.BlocksPointer = false;
        controls.captureTitle = HudStyle.Text(ribbon.Owner, "Title", "", 66f, Anchor.Center, Vector2.Zero, new Vector2(700f, 110f));
        controls.captureTitle.OutlineWidth = 6f;
        controls.capturePrompt = CardLine(card, "Prompt", "", 64f, new Vector2(0f, 110f), new Vector2(900f, 90f));
        var hint = CardLine(card, "Hint", "Escape cancels; a key another action has moves here", 34f, new Vector2(0f, 206f), new Vector2(900f, 50f));
        hint.Color = CardText.WithAlpha(170);
        controls.captureBar = UiBuilder.Bar(card, "Countdown", Anchor.Top, new Vector2(0f, 284f), new Vector2(640f, 30f), Orange);
        controls.captureBar.TrackColor = new Color(60, 50, 44, 60);
        controls.captureBar.OutlineColor = CardText;
        var clear = UiBuilder.Button(card, "captureClear", Anchor.Bottom, new Vector2(-200f, -50f), new Vector2(340f, 110f), Grey, "CLEAR", Icon.Close);
        clear.OnClick(controls, nameof(ControlsSettings.ClearButton));
        var cancel = UiBuilder.Button(card, "captureCancel", Anchor.Bottom, new Vector2(200f, -50f), new Vector2(340f, 110f), Red, "CANCEL", Icon.ArrowLeft);
        cancel.OnClick(controls, nameof(ControlsSettings.CancelButton));
        root.SetActive(false);
        controls.capture = root;
    }
}
