/*
 * Checks how the on-screen stick turns touches, keys and gamepad axes into the horizontal and
 * vertical input axes, and when it lets go of them. A test builds a control panel, drives it
 * through the fixture and compares the resulting axes, often with the position of the hat as well.
 * Canvas positions grow downwards while the vertical axis is positive upwards, so a drag to
 * negative y gives a positive axis. Deflection is the offset divided by the base's radius of 100.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class JoystickTests
{
    // A control panel over the whole canvas; the stick's base (radius 100) is centred 500 px left of the canvas
    // centre, and an attack button sits on the panel to the right.
    sealed class Stick
    {
        /// <summary>
        /// The window is half the size of the 1920x1080 canvas, so a stick that measured drags in
        /// window pixels would give half the expected values.
        /// </summary>
        public readonly UiFixture Ui = new(960, 540);
        public readonly TouchControl Controls;
        public readonly RectTransform Base, Hat;
        public readonly Button Attack;
        public static readonly Vector2 Centre = new(-500, 0);

        public Stick(bool floating = false)
        {
            var panel = UiBuilder.Stretch(Ui.Root, "controlPanel");
            Controls = panel.Owner.AddComponent<TouchControl>();
            Base = UiBuilder.Rect(panel.Owner, "joystickBase", Anchor.Center, Centre, new Vector2(200, 200));
            Base.Owner.AddComponent<Image>().Shape = ImageShape.Circle;
            Hat = UiBuilder.Rect(Base.Owner, "joystickHat", Anchor.Center, Vector2.Zero, new Vector2(80, 80));
            Hat.Owner.AddComponent<Image>().Shape = ImageShape.Circle;
            Controls.JoystickBase = Base;
            Controls.JoystickHat = Hat;
            Controls.Floating = floating;
            // The button is a child of the panel, so switching the controls off has to block it
            // too.
            Attack = Ui.Button("attackbutton", new Vector2(500, 0), parent: panel.Owner);
        }

        /// <summary>
        /// Read from the world's input rather than from the control, so the tests see what the
        /// stick publishes, including values set there by others.
        /// </summary>
        public Vector2 Axes => new(Ui.World.Input.GetAxis(TouchControl.HorizontalAxis), Ui.World.Input.GetAxis(TouchControl.VerticalAxis));
    }

    [Fact]
    public void The_axes_follow_a_drag_clamp_at_the_rim_and_recentre_on_release()
    {
        var s = new Stick();
        s.Ui.Down(Stick.Centre);
        s.Ui.MoveTo(Stick.Centre + new Vector2(50, 0));
        // 50 px of the 100 px radius is half deflection, and the hat follows the finger.
        Assert.Equal(new Vector2(0.5f, 0f), s.Axes);
        Assert.Equal(new Vector2(50, 0), s.Hat.AnchoredPosition);

        s.Ui.MoveTo(Stick.Centre + new Vector2(0, -300));   // up, beyond the rim
        Assert.Equal(new Vector2(0f, 1f), s.Axes);
        // The drag of 300 is cut to the radius, so the hat stops on the rim and the axis at 1.
        Assert.Equal(new Vector2(0, -100), s.Hat.AnchoredPosition);
        // The finger is still down here; a drag on the stick must not count as a held mouse
        // button.
        Assert.False(s.Ui.World.Input.MouseButton0);

        s.Ui.Up();
        Assert.Equal(Vector2.Zero, s.Axes);
        Assert.Equal(Vector2.Zero, s.Hat.AnchoredPosition);
    }

    [Fact]
    public void A_floating_stick_moves_its_base_to_the_touch_and_back()
    {
        var s = new Stick(floating: true);
        // The area spans x -960 to -60 from the centre at full height. The touch below, at (-420,
        // 200), is inside it but about 215 px from the base's centre, well off the base itself.
        s.Controls.StickArea = UiBuilder.Rect(s.Controls.Owner, "StickArea", Anchor.Left, Vector2.Zero, new Vector2(900, 1080));
        s.Ui.Down(Stick.Centre + new Vector2(80, 200));
        Assert.Equal(Stick.Centre + new Vector2(80, 200), s.Base.AnchoredPosition);
        s.Ui.MoveTo(Stick.Centre + new Vector2(80, 250));
        // Measured from the moved base: 50 px further down is half deflection, negative because
        // down is negative on the vertical axis.
        Assert.Equal(new Vector2(0f, -0.5f), s.Axes);

        s.Ui.Up();
        Assert.Equal(Stick.Centre, s.Base.AnchoredPosition);
    }

    [Fact]
    public void Disabled_controls_ignore_the_stick_and_block_the_panel_buttons_until_enabled_again()
    {
        var s = new Stick();
        // Drag, button click and arrow key are then tried in turn while the controls are off, and
        // none may have an effect.
        s.Controls.Enabled = false;
        s.Ui.Down(Stick.Centre);
        s.Ui.MoveTo(Stick.Centre + new Vector2(60, 0));
        s.Ui.Up();
        s.Ui.Click(new Vector2(500, 0));
        s.Ui.World.Input.SetKey(Key.Right, true);
        s.Ui.Frame();
        Assert.Equal(Vector2.Zero, s.Axes);
        Assert.Empty(s.Ui.Clicks);
        Assert.False(s.Ui.World.Input.MouseButton0);
        // Released before the controls come back, since a key still held would drive the stick and
        // spoil the reading of the drag.
        s.Ui.World.Input.SetKey(Key.Right, false);

        s.Controls.Enabled = true;
        s.Ui.Click(new Vector2(500, 0));
        s.Ui.Down(Stick.Centre);
        s.Ui.MoveTo(Stick.Centre + new Vector2(60, 0));
        Assert.Equal(["attackbutton"], s.Ui.Clicks);
        Assert.Equal(0.6f, s.Axes.X, 4);
    }

    [Fact]
    public void Disabling_the_controls_mid_drag_recentres_the_stick()
    {
        var s = new Stick();
        s.Ui.Down(Stick.Centre);
        s.Ui.MoveTo(Stick.Centre + new Vector2(0, 60));
        Assert.Equal(-0.6f, s.Axes.Y, 4);

        s.Controls.Enabled = false;
        // The finger was never lifted, so this move also proves that the interrupted drag does not
        // carry on.
        s.Ui.MoveTo(Stick.Centre + new Vector2(0, 90));

        Assert.Equal(Vector2.Zero, s.Axes);
        Assert.Equal(Vector2.Zero, s.Hat.AnchoredPosition);
    }

    [Fact]
    public void Arrow_keys_and_the_pad_drive_the_stick_and_let_go_to_zero()
    {
        var s = new Stick();
        var input = s.Ui.World.Input;
        input.SetKey(Key.Left, true);
        s.Ui.Frame();
        Assert.Equal(new Vector2(-1f, 0f), s.Axes);
        // A key gives full deflection, so the hat goes all the way to the rim, as in a drag.
        Assert.Equal(new Vector2(-100, 0), s.Hat.AnchoredPosition);
        input.SetKey(Key.Left, false);
        s.Ui.Frame();
        Assert.Equal(Vector2.Zero, s.Axes);

        input.SetAxis(TouchControl.PadYAxis, 0.1f);        // inside the dead zone
        s.Ui.Frame();
        Assert.Equal(Vector2.Zero, s.Axes);
        input.SetAxis(TouchControl.PadYAxis, -1f);         // pushed fully forward (the pad reports up as negative)
        s.Ui.Frame();
        Assert.Equal(new Vector2(0f, 1f), s.Axes);
        // The pad is centred again so that the key test below measures the key alone.
        input.SetAxis(TouchControl.PadYAxis, 0f);
        s.Ui.Frame();
        Assert.Equal(Vector2.Zero, s.Axes);

        // The stick reports the keyboard's W/A/S/D as well, as the arrows.
        input.SetKey(Key.D, true);
        s.Ui.Frame();
        Assert.Equal(new Vector2(1f, 0f), s.Axes);
    }

    [Fact]
    public void A_hidden_stick_takes_no_keys_and_lets_go_of_those_it_held()
    {
        var s = new Stick();
        var input = s.Ui.World.Input;
        input.SetKey(Key.W, true);
        s.Ui.Frame();
        Assert.Equal(new Vector2(0f, 1f), s.Axes);

        s.Base.Owner.SetActive(false);
        s.Ui.Frame();
        // W is still down; hiding the stick must zero the axis itself, because no key release will
        // do it.
        Assert.Equal(Vector2.Zero, s.Axes);
        input.SetKey(Key.D, true);
        s.Ui.Frame();
        Assert.Equal(Vector2.Zero, s.Axes);

        s.Base.Owner.SetActive(true);
        s.Ui.Frame();
        // W and D are both still held and count again once the stick is shown. Their sum (1, 1) is
        // scaled to length 1, about (0.71, 0.71), so a diagonal is no stronger than a straight
        // push.
        Assert.Equal(Vector2.Normalize(new Vector2(1f, 1f)), s.Axes);
    }

    [Fact]
    public void Axes_set_by_a_script_are_not_overwritten_while_the_stick_is_idle()
    {
        var s = new Stick();
        s.Ui.World.Input.SetAxis(TouchControl.HorizontalAxis, 0.8f);
        // Two frames pass with no touch, key or pad input. A stick that wrote its zero in idle
        // frames would wipe the 0.8.
        s.Ui.Frame();
        s.Ui.Frame();
        Assert.Equal(0.8f, s.Axes.X);
    }
}
