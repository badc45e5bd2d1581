using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.level;

/// <summary>The gameplay screens' colours and the few shapes they repeat: the stick, round action buttons, status pills with an icon, fill bars, key shortcuts.</summary>
public static class HudStyle
{
    public static readonly Color Banner = Palette.BarnRed;
    public static readonly Color PillGreen = Color.Hex("#3E8A35");
    public static readonly Color PillRed = Color.Hex("#A8322B");
    public static readonly Color PillBlue = Color.Hex("#2F6FA3");
    public static readonly Color PillPurple = Color.Hex("#6B4C9A");
    public static readonly Color JumpGreen = Color.Hex("#5DBB3F");
    public static readonly Color ButtRed = Color.Hex("#D9523F");
    public static readonly Color PickGold = Color.Hex("#F2B632");
    public static readonly Color DropBlue = Color.Hex("#4F9FD9");
    public static readonly Color TonguePink = Color.Hex("#E8788C");
    public static readonly Color Track = new(20, 24, 30, 170);
    public static readonly Color HealthGreen = Color.Hex("#63D34A");

    /// <summary>A round touch-sized button with an icon and, under it, what presses it: the keys bound to <paramref name="action"/> (none when null).</summary>
    public static Button ActionButton(SceneObject parent, string name, Vector2 anchor, Vector2 position, float side, Color color, Icon icon, string? action)
    {
        var button = UiBuilder.Button(parent, name, anchor, position, new Vector2(side, side), color, icon: icon);
        var face = button.GetComponent<Image>()!;
        face.Shape = ImageShape.Circle;
        face.KeepsMarkersOff = true;
        button.Owner.FindChild("Icon")!.GetComponent<Image>()!.Rect.SizeDelta = new Vector2(side * 0.56f, side * 0.56f);
        if (action != null)
        {
            var hint = UiBuilder.Label(button.Owner, "KeyHint", "", 30f, Anchor.Bottom, new Vector2(0f, 40f), new Vector2(side + 60f, 40f));
            hint.OutlineWidth = 4f;
            hint.ShrinkToFit = true;
            var caption = hint.Owner.AddComponent<KeyCaption>();
            caption.action = action;
            caption.label = hint;
        }
        return button;
    }

    /// <summary>The on-screen stick at the bottom left of a control panel: its area (which claims the stick's keys), the base and the hat, wired to <paramref name="stick"/>.</summary>
    /// <returns>The base and the hat, named "joystickBase" and "joystickHat".</returns>
    public static (SceneObject Base, SceneObject Hat) Stick(SceneObject panel, TouchControl stick)
    {
        // The base rests at (0, 0) inside its area, because the goat recentres it by writing that position.
        var area = UiBuilder.Rect(panel, "joystickArea", Anchor.BottomLeft, new Vector2(90f, -80f), new Vector2(320f, 320f)).Owner;
        area.AddComponent<ControlKeys>().Actions = Trotter_Input.StickActions;
        stick.UpAction = PlayActions.Forward;
        stick.DownAction = PlayActions.Back;
        stick.LeftAction = PlayActions.Left;
        stick.RightAction = PlayActions.Right;
        PlayBindings.Of(panel.World);
        var stickBase = UiBuilder.Rect(area, "joystickBase", Anchor.Center, Vector2.Zero, new Vector2(300f, 300f));
        var baseImage = stickBase.Owner.AddComponent<Image>();
        baseImage.Shape = ImageShape.Circle;
        baseImage.Color = Color.White.WithAlpha(70);
        baseImage.OutlineColor = Color.White.WithAlpha(190);
        baseImage.OutlineWidth = 6f;
        baseImage.KeepsMarkersOff = true;
        var hat = UiBuilder.Rect(stickBase.Owner, "joystickHat", Anchor.Center, Vector2.Zero, new Vector2(132f, 132f));
        var hatImage = hat.Owner.AddComponent<Image>();
        hatImage.Shape = ImageShape.Circle;
        hatImage.Color = Color.White.WithAlpha(225);
        hatImage.OutlineColor = UiBuilder.Ink.WithAlpha(160);
        hatImage.OutlineWidth = 5f;
        hatImage.Shadow = true;
        hatImage.BlocksPointer = false;
        stick.JoystickBase = stickBase;
        stick.JoystickHat = hat;
        return (stickBase.Owner, hat.Owner);
    }

    /// <summary>Lets the keys and pad buttons bound to an action press <paramref name="button"/> (held while they are held), as they are bound at the moment.</summary>
    public static ButtonShortcut Shortcut(Button button, string action)
    {
        PlayBindings.Of(button.World);
        var shortcut = button.Owner.AddComponent<ButtonShortcut>();
        shortcut.Action = action;
        return shortcut;
    }

    /// <summary>Lets a fixed key and a pad button press <paramref name="button"/> (held while they are held): menu keys that are no action of play.</summary>
    public static ButtonShortcut Shortcut(Button button, Key key, PadButton? pad = null)
    {
        var shortcut = button.Owner.AddComponent<ButtonShortcut>();
        shortcut.Key = key;
        shortcut.Pad = pad;
        return shortcut;
    }

    /// <summary>A rounded HUD pill with an icon at its left; content goes to the right of the icon.</summary>
    public static SceneObject Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Icon icon)
    {
        var pill = UiBuilder.Panel(parent, name, anchor, position, size, color, size.Y / 2f);
        pill.BlocksPointer = false;
        pill.KeepsMarkersOff = true;
        if (icon != Icon.None) UiBuilder.Icon(pill.Owner, "Icon", icon, Anchor.Left, new Vector2(12f, 0f), size.Y - 20f, Color.White);
        return pill.Owner;
    }

    /// <summary>A bar track inside a pill with a fill image over it that shows 0 to 1 from the left; the fill is the pill's own child.</summary>
    /// <remarks>The levels show and hide a bar through its fill's parent, so the fill sits directly under the pill.</remarks>
    public static Image FillBar(SceneObject pill, string fillName, Color fillColor, float startFill)
    {
        var size = pill.GetComponent<RectTransform>()!.SizeDelta;
        float left = size.Y + 6f;
        var trackSize = new Vector2(size.X - left - 24f, size.Y * 0.42f);
        var track = UiBuilder.Rect(pill, "Track", Anchor.Left, new Vector2(left, 0f), trackSize).Owner.AddComponent<Image>();
        track.Color = Track;
        track.Shape = ImageShape.RoundedRectangle;
        track.CornerRadius = 14f;
        track.BlocksPointer = false;
        var fill = UiBuilder.Rect(pill, fillName, Anchor.Left, new Vector2(left + 3f, 0f), trackSize - new Vector2(6f, 6f)).Owner.AddComponent<Image>();
        fill.Color = fillColor;
        fill.Shape = ImageShape.RoundedRectangle;
        fill.CornerRadius = 11f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = startFill;
        fill.BlocksPointer = false;
        return fill;
    }

    /// <summary>A stylised tuft of grass from three upright blades, for counters that have no ready-made icon.</summary>
    public static void GrassIcon(SceneObject parent, Vector2 anchor, Vector2 position, float side)
    {
        var icon = UiBuilder.Rect(parent, "GrassIcon", anchor, position, new Vector2(side, side)).Owner;
        (float X, float Height, Color Colour)[] blades =
        [
            (-0.26f, 0.62f, Color.Hex("#4C9A2E")), (0.26f, 0.7f, Color.Hex("#4C9A2E")), (0f, 0.9f, Color.Hex("#8BD35A")),
        ];
        foreach (var (x, height, colour) in blades)
            Part(icon, ImageShape.RoundedRectangle, new Vector2(x * side, -side * 0.06f), new Vector2(side * 0.26f, side * height), colour, side * 0.13f, Anchor.Bottom);
    }

    /// <summary>A food can: a grey tin with a red label and a lid.</summary>
    public static SceneObject CanIcon(SceneObject parent, Vector2 anchor, Vector2 position, float side)
    {
        var icon = UiBuilder.Rect(parent, "CanIcon", anchor, position, new Vector2(side, side)).Owner;
        Part(icon, ImageShape.RoundedRectangle, Vector2.Zero, new Vector2(side * 0.6f, side * 0.8f), Color.Hex("#B8C2CC"), side * 0.1f);
        Part(icon, ImageShape.Rectangle, new Vector2(0f, side * 0.04f), new Vector2(side * 0.6f, side * 0.36f), Color.Hex("#C9463B"), 0f);
        Part(icon, ImageShape.Circle, new Vector2(0f, -side * 0.36f), new Vector2(side * 0.6f, side * 0.18f), Color.Hex("#E4EAF0"), 0f);
        return icon;
    }

    /// <summary>A wolf's paw print: a pad and four toes.</summary>
    public static SceneObject PawIcon(SceneObject parent, Vector2 anchor, Vector2 position, float side)
    {
        var icon = UiBuilder.Rect(parent, "PawIcon", anchor, position, new Vector2(side, side)).Owner;
        var grey = Color.Hex("#D7DCE2");
        Part(icon, ImageShape.Circle, new Vector2(0f, side * 0.16f), new Vector2(side * 0.5f, side * 0.44f), grey, 0f);
        (float X, float Y)[] toes = [(-0.32f, -0.1f), (-0.12f, -0.3f), (0.12f, -0.3f), (0.32f, -0.1f)];
        foreach (var (x, y) in toes) Part(icon, ImageShape.Circle, new Vector2(x * side, y * side), new Vector2(side * 0.2f, side * 0.24f), grey, 0f);
        return icon;
    }

    /// <summary>A worker's hard hat: a yellow dome on a brim.</summary>
    public static SceneObject HardHatIcon(SceneObject parent, Vector2 anchor, Vector2 position, float side)
    {
        var icon = UiBuilder.Rect(parent, "HardHatIcon", anchor, position, new Vector2(side, side)).Owner;
        var yellow = Color.Hex("#F5C542");
        Part(icon, ImageShape.RoundedRectangle, new Vector2(0f, -side * 0.02f), new Vector2(side * 0.66f, side * 0.5f), yellow, side * 0.25f);
        Part(icon, ImageShape.RoundedRectangle, new Vector2(0f, side * 0.22f), new Vector2(side * 0.92f, side * 0.14f), yellow.Scaled(0.85f), side * 0.07f);
        return icon;
    }

    /// <summary>One outlined piece of a drawn icon, centred on <paramref name="at"/> from the icon's <paramref name="anchor"/> (its middle unless given).</summary>
    static void Part(SceneObject icon, ImageShape shape, Vector2 at, Vector2 size, Color colour, float corner, Vector2? anchor = null)
    {
        var image = UiBuilder.Rect(icon, "Part", anchor ?? Anchor.Center, at, size).Owner.AddComponent<Image>();
        image.Shape = shape;
        image.Color = colour;
        image.CornerRadius = corner;
        image.OutlineColor = UiBuilder.Ink.WithAlpha(200);
        image.OutlineWidth = 3f;
        image.BlocksPointer = false;
    }

    /// <summary>Bold white text that never catches the pointer.</summary>
    public static TextLabel Text(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = UiBuilder.Label(parent, name, text, size, anchor, position, box);
        label.ShrinkToFit = true;
        return label;
    }
}
