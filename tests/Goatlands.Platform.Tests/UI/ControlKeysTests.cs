using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Tests.UI;

public class ControlKeysTests
{
    // A control panel with a stick gate, a jump button that owns Space and a stick area that owns Shift and Q.
    sealed class Panel
    {
        public readonly UiFixture Ui = new();
        public readonly TouchControl Gate;
        public readonly SceneObject Jump, StickArea;

        public Panel()
        {
            var panel = UiBuilder.Stretch(Ui.Root, "controlPanel").Owner;
            Gate = panel.AddComponent<TouchControl>();
            Jump = Ui.Button("jumpButton", new Vector2(600, 300), parent: panel).Owner;
            Jump.AddComponent<ControlKeys>().Keys = [Key.Space];
            StickArea = UiBuilder.Rect(panel, "joystickArea", Anchor.BottomLeft, new Vector2(90, -80), new Vector2(320, 320)).Owner;
            StickArea.AddComponent<ControlKeys>().Keys = [Key.LeftShift, Key.Q];
        }

        public UiSystem Keys => Ui.Ui;
    }

    [Fact]
    public void A_claimed_key_acts_while_its_control_is_shown_and_not_from_the_moment_it_is_hidden()
    {
        var p = new Panel();
        var input = p.Ui.World.Input;
        input.SetKey(Key.Space, true);
        input.SetKey(Key.LeftShift, true);
        input.SetKey(Key.J, true);
        p.Ui.Frame();
        input.SetKey(Key.Space, false);
        input.SetKey(Key.Space, true);   // went down again this frame
        Assert.True(p.Keys.GetKey(Key.Space));
        Assert.True(p.Keys.GetKeyDown(Key.Space));
        Assert.True(p.Keys.GetKey(Key.LeftShift));
        Assert.False(p.Keys.GetKey(Key.J));           // no control owns it

        // Hidden during the frame: a component reading keys later in that frame already finds them up.
        p.Jump.SetActive(false);
        Assert.False(p.Keys.GetKey(Key.Space));
        Assert.False(p.Keys.GetKeyDown(Key.Space));
        Assert.True(p.Keys.GetKey(Key.LeftShift));
        Assert.True(input.GetKey(Key.Space));          // the device still reports it

        p.Jump.SetActive(true);
        Assert.True(p.Keys.GetKey(Key.Space));
    }

    [Fact]
    public void A_disabled_stick_gate_or_a_hidden_canvas_holds_every_key_back_and_a_shared_key_needs_one_shown_owner()
    {
        var p = new Panel();
        var input = p.Ui.World.Input;
        input.SetKey(Key.Q, true);
        input.SetKey(Key.Space, true);

        p.Gate.Enabled = false;
        Assert.False(p.Keys.GetKey(Key.Q));
        Assert.False(p.Keys.GetKey(Key.Space));
        p.Gate.Enabled = true;

        p.Ui.Canvas.Enabled = false;
        Assert.False(p.Keys.GetKey(Key.Q));
        p.Ui.Canvas.Enabled = true;

        // A second owner of Space outside the panel keeps it working while the panel is hidden.
        var other = p.Ui.Button("raceJump", new Vector2(-600, 300)).Owner;
        other.AddComponent<ControlKeys>().Keys = [Key.Space];
        p.Gate.Owner.SetActive(false);
        Assert.False(p.Keys.GetKey(Key.Q));
        Assert.True(p.Keys.GetKey(Key.Space));
    }
}
