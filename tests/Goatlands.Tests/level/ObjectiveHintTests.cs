/*
 * Starts levels through GamePlayRun, gets past the intro and reads the label of the objectiveHint
 * object. The tests then change what the sentence depends on (the device last used, a key binding,
 * the objective text, the goat's place, the banner) and compare it word for word. Changes made
 * directly to the input, the bindings or the banner are followed by a host step before the label
 * is read. The last test plays no level and checks the hint table against the bindable actions.
 */
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.UI;
using Goatlands.shared;

namespace Goatlands.Tests.level;

/// <summary>The hint line under the objective banner.</summary>
public class ObjectiveHintTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_level_hands_over_with_a_hint_that_names_its_controls(int level)
    {
        using var run = new GamePlayRun(level);
        // Level 9 has no intro to skip; its countdown clears 5 s in, so 5.5 s is just past it.
        if (level == 9) run.RunTo(5.5);
        else
        {
            run.Press("skipButton");
            run.Run(0.2);
        }
        var hint = run.World.FindFirst<ObjectiveHint>()!;
        var line = run.Object("objectiveHint");
        Assert.True(line.ActiveInHierarchy, $"level {level} shows no hint");
        var row = hint.Shown!;
        var text = line.GetComponent<TextLabel>()!.Text;
        // A brace left in the label would mean a placeholder that no control name had replaced.
        Assert.DoesNotContain("{", text);
        foreach (var action in row.Actions) Assert.Contains(hint.controlName(run.World, action), text);
        // A row may have an empty text, and then the label must be empty too.
        Assert.Equal(row.Text.Length > 0, text.Length > 0);
    }

    [Fact]
    public void The_hint_names_the_bound_control_of_the_device_last_used()
    {
        using var run = new GamePlayRun(2);
        run.Press("skipButton");
        run.Run(0.2);
        var text = run.Object("objectiveHint").GetComponent<TextLabel>()!;
        var input = run.World.Input;

        // The skip was a press on the screen, so a key tap is needed before the hint names keys.
        input.TapKey(Key.D);
        run.Host.Step();
        Assert.Equal("Walk up to the gate and press J to butt it open", text.Text);

        // No key is tapped after the rebinding: the sentence must change from J to H by itself.
        PlayBindings.Of(run.World).BindKey(PlayActions.Butt, 0, Key.H);
        run.Host.Step();
        Assert.Equal("Walk up to the gate and press H to butt it open", text.Text);

        input.TapPad(PadButton.DPadLeft);
        run.Host.Step();
        Assert.Equal("Walk up to the gate and press X to butt it open", text.Text);

        // A press on the screen names the on-screen button: the pause button, and resume.
        run.Press("PauseButton");
        run.Host.Step();
        run.Press("ResumeButton");
        run.Host.Step();
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        Assert.Equal("Walk up to the gate and press the horns button to butt it open", text.Text);
    }

    [Fact]
    public void The_hint_follows_the_level_and_goes_with_the_banner()
    {
        using var run = new GamePlayRun(2);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(0.2);
        var text = run.Object("objectiveHint").GetComponent<TextLabel>()!;
        run.World.Input.TapKey(Key.D);

        // The objective is written straight to the banner, so the gate need not be butted open
        // first.
        gm.objectiveText.Text = "GET ON THE ROOF BY JUMPING ON CONTAINERS";
        run.Host.Step();
        Assert.Equal("Walk up to the blue container and press SPACE to jump onto it", text.Text);
        var origin = gm.levels[1].Transform.Position;
        // This spot is on top of the lowest container, one StepHeight up and 1 m in from its front
        // edge; StairStart.Y holds a Z coordinate.
        run.PlaceGoat(origin + new System.Numerics.Vector3(Level2Builder.StairStart.X, Level2Builder.StepHeight, Level2Builder.StairStart.Y + 1f), 0f);
        Assert.Equal("Walk on and press SPACE to jump up a step: the next container, then the roof", text.Text);

        // A cutscene takes the banner, and the hint with it.
        gm.objectiveImage.SetActive(false);
        run.Host.Step();
        Assert.False(text.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void Every_hint_names_only_actions_a_player_can_bind()
    {
        var actions = PlayActions.Defaults.Select(a => a.Name).ToHashSet();
        for (int level = 1; level <= 10; level++)
            foreach (var hint in LevelHints.For(level))
                Assert.All(hint.Actions, action => Assert.True(actions.Contains(action), $"level {level}: \"{hint.Text}\" names no action '{action}'"));
    }
}
