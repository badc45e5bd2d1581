using Goatlands.level;
using Goatlands.Platform.UI;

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
        Assert.DoesNotContain("{", text);
        foreach (var action in row.Actions) Assert.Contains(hint.controlName(run.World, action), text);
        Assert.Equal(row.Text.Length > 0, text.Length > 0);
    }

    [Fact]
    public void The_hint_follows_the_level_and_the_names_of_its_controls()
    {
        using var run = new GamePlayRun(2);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(0.2);
        var hint = run.World.FindFirst<ObjectiveHint>()!;
        var text = run.Object("objectiveHint").GetComponent<TextLabel>()!;
        string device = "keys";
        hint.controlName = (_, action) => (device, action) switch
        {
            ("keys", "Butt") => "J",
            ("pad", "Butt") => "X",
            ("keys", "Jump") => "SPACE",
            _ => "the " + action.ToLowerInvariant() + " button",
        };
        run.Host.Step();
        Assert.Equal("Walk up to the gate and press J to butt it open", text.Text);
        device = "pad";
        run.Host.Step();
        Assert.Equal("Walk up to the gate and press X to butt it open", text.Text);

        // Another objective, another row; and on a container, the row for the next jump.
        device = "keys";
        gm.objectiveText.Text = "GET ON THE ROOF BY JUMPING ON CONTAINERS";
        run.Host.Step();
        Assert.Equal("Walk up to the blue container and press SPACE to jump onto it", text.Text);
        var origin = gm.levels[1].Transform.Position;
        run.PlaceGoat(origin + new System.Numerics.Vector3(Level2Builder.StairStart.X, Level2Builder.StepHeight, Level2Builder.StairStart.Y + 1f), 0f);
        Assert.Equal("Walk on and press SPACE to jump up a step: the next container, then the roof", text.Text);

        // A cutscene takes the banner, and the hint with it.
        gm.objectiveImage.SetActive(false);
        run.Host.Step();
        Assert.False(text.Owner.ActiveInHierarchy);
    }
}
