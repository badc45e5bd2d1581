using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.scenes;

/// <summary>The practice field's screen: the objective banner, the control panel with its stick and action buttons, and the F1 controls sheet.</summary>
/// <remarks>
/// Objects are named after the level manager's fields ("controlPanel", "joystickBase", "attackbutton", ...). The
/// buttons are children of the control panel, whose touch control gates them all. Keys and pad buttons press the
/// same buttons through the buttons' own rules; the jump key itself is read by the goat's input.
/// </remarks>
public static class FieldHud
{
    public const string Objective = "TRY EVERY MOVE";

    /// <summary>The lines of the controls sheet: every way to drive the goat in the field, with the keys and pad buttons bound now.</summary>
    public static IEnumerable<string> ControlLines(World world)
    {
        string Of(string action) => ControlNames.KeysAndPads(world, action);
        return
        [
            "Drag the stick (bottom left): walk that way",
            $"Walk: {ControlNames.Directions(world)}, or the pad's left stick",
            $"{Of(PlayActions.Sprint)}: sprint",
            $"{Of(PlayActions.Jump)}: jump",
            $"{Of(PlayActions.SidestepLeft)} / {Of(PlayActions.SidestepRight)}: sidestep     {Of(PlayActions.StepBack)}: step back",
            $"{Of(PlayActions.Butt)}: head-butt",
            $"{Of(PlayActions.Pick)}: pick up (stand at the bucket)",
            $"{Of(PlayActions.Drop)}: drop",
            $"{Of(PlayActions.Tongue)}: tongue (when someone walks into reach)",
            "Drag the view (mouse, either button) or the pad's right stick: turn the camera",
            $"{Of(PlayActions.Recentre)}: the camera back behind the goat",
            "Home button (top right) or Backspace: back to the main menu",
            "F1: this sheet     F11: fullscreen     F12: screenshot",
            "Escape: close this sheet",
        ];
    }

    /// <summary>Builds the screen; the buttons call <paramref name="goat"/>'s actions and <paramref name="input"/>'s jump.</summary>
    public static Canvas Build(World world, Trotter_Movement goat, Trotter_InputBase input)
    {
        var canvas = UiBuilder.Canvas(world, "hudCanvas", sortOrder: 10);
        var root = canvas.Owner;
        BuildObjective(root);
        BuildBadge(root);
        BuildControlPanel(root, goat, input);
        BuildControlsSheet(root);
        return canvas;
    }

    static void BuildObjective(SceneObject root)
    {
        var banner = UiBuilder.Panel(root, "objectiveImage", Anchor.Top, new Vector2(0f, 36f), new Vector2(760f, 112f), HudStyle.Banner, 40f);
        banner.BlocksPointer = false;
        var text = UiBuilder.Label(banner.Owner, "objectiveText", Objective, 58f, Anchor.Center, Vector2.Zero, new Vector2(720f, 96f));
        text.OutlineWidth = 5f;
        text.ShrinkToFit = true;
    }

    /// <summary>The corner badge naming the place (the level manager's "map", hidden when a level ends) and the help hint.</summary>
    static void BuildBadge(SceneObject root)
    {
        var map = UiBuilder.Panel(root, "map", Anchor.TopLeft, new Vector2(32f, 32f), new Vector2(300f, 96f), Color.Hex("#3E8A35"), 32f);
        map.BlocksPointer = false;
        UiBuilder.Icon(map.Owner, "Icon", Icon.GoatHead, Anchor.Left, new Vector2(14f, 0f), 70f, Color.White);
        var name = UiBuilder.Label(map.Owner, "Place", "PRACTICE", 40f, Anchor.Left, new Vector2(92f, 0f), new Vector2(196f, 70f));
        name.Align = HorizontalAlign.Left;
        var help = UiBuilder.Label(root, "HelpHint", "F1  CONTROLS", 34f, Anchor.TopRight, new Vector2(-36f, 48f), new Vector2(330f, 60f));
        help.Align = HorizontalAlign.Right;
        var home = UiBuilder.Button(root, "HomeButton", Anchor.TopRight, new Vector2(-40f, 130f), new Vector2(110f, 110f), HudStyle.DropBlue, icon: Icon.Home);
        home.GetComponent<Image>()!.Shape = ImageShape.Circle;
        home.OnClick(root.AddComponent<Goatlands.frontend.BackToMenu>(), nameof(Goatlands.frontend.BackToMenu.HomeButton));
        var shortcut = home.Owner.AddComponent<ButtonShortcut>();
        shortcut.Key = Key.Backspace;
        shortcut.Pad = PadButton.Back;
    }

    static void BuildControlPanel(SceneObject root, Trotter_Movement goat, Trotter_InputBase input)
    {
        var panel = UiBuilder.Stretch(root, "controlPanel").Owner;
        HudStyle.Stick(panel, panel.AddComponent<TouchControl>());

        var jump = HudStyle.ActionButton(panel, "jumpButton", Anchor.BottomRight, new Vector2(-64f, -262f), 176f, HudStyle.JumpGreen, Icon.ArrowUp, PlayActions.Jump);
        jump.OnClick(input, nameof(Trotter_InputBase.TriggerJump));
        jump.Owner.AddComponent<ControlKeys>().Actions = Trotter_Input.JumpActions;

        var butt = HudStyle.ActionButton(panel, "attackbutton", Anchor.BottomRight, new Vector2(-262f, -64f), 200f, HudStyle.ButtRed, Icon.Horns, PlayActions.Butt);
        butt.OnClick(goat, nameof(Trotter_Movement.AttackButton));
        HudStyle.Shortcut(butt, PlayActions.Butt);

        var pick = HudStyle.ActionButton(panel, "pickButton", Anchor.BottomRight, new Vector2(-500f, -70f), 164f, HudStyle.PickGold, Icon.Hand, PlayActions.Pick);
        pick.OnClick(goat, nameof(Trotter_Movement.PickButton));
        HudStyle.Shortcut(pick, PlayActions.Pick);
        pick.Owner.SetActive(false);

        var drop = HudStyle.ActionButton(panel, "dropButton", Anchor.BottomRight, new Vector2(-470f, -286f), 150f, HudStyle.DropBlue, Icon.ArrowDown, PlayActions.Drop);
        drop.OnClick(goat, nameof(Trotter_Movement.DropButton));
        HudStyle.Shortcut(drop, PlayActions.Drop);
        drop.Owner.SetActive(false);

        // Usable only while someone is in reach of the tongue.
        var tongue = HudStyle.ActionButton(panel, "tongueButton", Anchor.BottomRight, new Vector2(-70f, -484f), 150f, HudStyle.TonguePink, Icon.Tongue, PlayActions.Tongue);
        tongue.OnClick(goat, nameof(Trotter_Movement.TongueButton));
        tongue.Interactable = false;
        HudStyle.Shortcut(tongue, PlayActions.Tongue);
    }

    static void BuildControlsSheet(SceneObject root)
    {
        var sheet = root.CreateChild("controlsHelp").AddComponent<ControlsOverlay>();
        sheet.Title = "Controls";
        var text = sheet.Owner.AddComponent<ControlsSheetText>();
        text.sheet = sheet;
        text.lines = ControlLines;
    }
}
