using System.Numerics;
using Goatlands.contract;
using Goatlands.goat;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.level;

/// <summary>The on-screen control panel of every level: the stick, the goat's action buttons and the race's steering and jump buttons.</summary>
/// <remarks>
/// The panel's children in order (<see cref="ChildSlots.ControlPanel"/>): the stick, jump, head-butt, the pick group
/// (pick and drop, both hidden until the goat stands at something to pick or holds it), tongue, then the race's
/// left, right and jump buttons (hidden until the race starts). Level 1 shows the stick and the pick group after
/// its fence, level 3 hides the pick group.
/// The panel's touch control gates every button under it, and it sits on the HUD canvas, so the pause panel and
/// the cutscenes hide it with the rest of the HUD. Keys and pad buttons press the buttons through their own rules.
/// </remarks>
public static class ControlPanelBuilder
{
    public static void Build(SceneObject hudRoot, GameManager gm, Trotter_Movement goat, Trotter_InputBase input)
    {
        var panel = UiBuilder.Stretch(hudRoot, "controlPanel").Owner;
        var stick = panel.AddComponent<TouchControl>();
        gm.controlPanel = panel;
        panel.SetActive(false);

        (gm.joystickBase, gm.joystickHat) = HudStyle.Stick(panel, stick);

        ChildSlots.At(ChildSlots.ControlPanel.Stick, gm.joystickBase.Parent!);

        var jump = HudStyle.ActionButton(panel, "jumpButton", Anchor.BottomRight, new Vector2(-64f, -262f), 176f, HudStyle.JumpGreen, Icon.ArrowUp, PlayActions.Jump);
        jump.OnClick(input, nameof(Trotter_InputBase.TriggerJump));
        // The goat's input reads the jump's keys and pad buttons itself, through the button.
        jump.Owner.AddComponent<ControlKeys>().Actions = Trotter_Input.JumpActions;
        gm.jumpButton = ChildSlots.At(ChildSlots.ControlPanel.Jump, jump.Owner);

        var butt = HudStyle.ActionButton(panel, "attackbutton", Anchor.BottomRight, new Vector2(-262f, -64f), 200f, HudStyle.ButtRed, Icon.Horns, PlayActions.Butt);
        butt.OnClick(goat, nameof(Trotter_Movement.AttackButton));
        HudStyle.Shortcut(butt, PlayActions.Butt);
        gm.attackbutton = ChildSlots.At(ChildSlots.ControlPanel.HeadButt, butt.Owner);

        var pickGroup = ChildSlots.At(ChildSlots.ControlPanel.PickGroup, UiBuilder.Stretch(panel, "pickGroup").Owner);
        var pick = HudStyle.ActionButton(pickGroup, "pickButton", Anchor.BottomRight, new Vector2(-500f, -70f), 164f, HudStyle.PickGold, Icon.Hand, PlayActions.Pick);
        pick.OnClick(goat, nameof(Trotter_Movement.PickButton));
        HudStyle.Shortcut(pick, PlayActions.Pick);
        pick.Owner.SetActive(false);
        gm.pickButton = pick.Owner;
        var drop = HudStyle.ActionButton(pickGroup, "dropButton", Anchor.BottomRight, new Vector2(-480f, -290f), 150f, HudStyle.DropBlue, Icon.ArrowDown, PlayActions.Drop);
        drop.OnClick(goat, nameof(Trotter_Movement.DropButton));
        HudStyle.Shortcut(drop, PlayActions.Drop);
        drop.Owner.SetActive(false);
        gm.dropButton = drop.Owner;

        // Usable only while someone is in reach of the tongue.
        var tongue = HudStyle.ActionButton(panel, "tongueButton", Anchor.BottomRight, new Vector2(-70f, -484f), 150f, HudStyle.TonguePink, Icon.Tongue, PlayActions.Tongue);
        tongue.OnClick(goat, nameof(Trotter_Movement.TongueButton));
        tongue.Interactable = false;
        HudStyle.Shortcut(tongue, PlayActions.Tongue);
        gm.tongueButton = tongue;
        ChildSlots.At(ChildSlots.ControlPanel.Tongue, tongue.Owner);

        BuildRaceControls(panel, gm);

        // Hidden for the race: 0 and 2; hidden during a tongue pull: all, and the fourth stays hidden afterwards.
        gm.butttonsToOff = [gm.joystickBase.Parent!, gm.jumpButton, gm.tongueButton.Owner, gm.pickButton];
    }

    /// <summary>Steering buttons held to move the racing goat sideways, and its jump; shown when the race starts.</summary>
    static void BuildRaceControls(SceneObject panel, GameManager gm)
    {
        var left = HudStyle.ActionButton(panel, "leftButton", Anchor.BottomLeft, new Vector2(80f, -90f), 220f, HudStyle.DropBlue, Icon.ArrowLeft, PlayActions.Left);
        Hold(left, gm, nameof(GameManager.LeftButtonDown), nameof(GameManager.LeftButtonUp));
        HudStyle.Shortcut(left, PlayActions.Left);
        left.Owner.SetActive(false);
        gm.leftButton = left.Owner;

        var right = HudStyle.ActionButton(panel, "rightButton", Anchor.BottomLeft, new Vector2(340f, -90f), 220f, HudStyle.DropBlue, Icon.ArrowRight, PlayActions.Right);
        Hold(right, gm, nameof(GameManager.RightButtonDown), nameof(GameManager.RightButtonUp));
        HudStyle.Shortcut(right, PlayActions.Right);
        right.Owner.SetActive(false);
        gm.rightButton = right.Owner;

        var jump = HudStyle.ActionButton(panel, "raceJumpButton", Anchor.BottomRight, new Vector2(-90f, -90f), 240f, HudStyle.JumpGreen, Icon.ArrowUp, PlayActions.Jump);
        jump.OnClick(gm, nameof(GameManager.Race_JumpButton));
        // The racer runs ahead by itself, so forward jumps too.
        HudStyle.Shortcut(jump, PlayActions.Jump);
        HudStyle.Shortcut(jump, PlayActions.Forward);
        jump.Owner.SetActive(false);
        gm.raceJumpButton = jump.Owner;
    }

    static void Hold(Button button, GameManager gm, string down, string up)
    {
        button.Target = gm;
        button.PressOperation = down;
        button.ReleaseOperation = up;
    }
}
