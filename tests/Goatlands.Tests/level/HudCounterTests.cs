/*
 * Plays three levels in the full gameplay scene and follows the HUD counter from hidden, through
 * its first showing and first point, to its return after a pause.
 */
using Goatlands.Platform.UI;

namespace Goatlands.Tests.level;

/// <summary>The HUD counts what a level counts: cans, wolves, workers.</summary>
public class HudCounterTests
{
    [Theory]
    [InlineData(3, 168f)]
    [InlineData(8, 274f)]
    [InlineData(10, 168f)]
    public void The_counter_shows_the_count_out_of_the_goal_once_the_player_has_the_controls(int level, float row)
    {
        using var run = new GamePlayRun(level);
        var pill = run.Object("counterImage");
        var text = run.Object("counterText").GetComponent<TextLabel>()!;
        Assert.False(pill.ActiveInHierarchy);

        run.Press("skipButton");
        run.Run(0.1);
        Assert.True(pill.ActiveInHierarchy);
        Assert.Equal("0/3", text.Text);
        // Under the health bar where one shows.
        Assert.Equal(row, pill.GetComponent<RectTransform>()!.AnchoredPosition.Y);

        var gm = run.Manager;
        switch (level)
        {
            case 3: run.Enter(gm.foodCans[0]); break;
            case 8:
                // Level 8 takes 35 of a wolf's 100 health per butt, so the third fells it.
                for (int hit = 0; hit < 3; hit++) run.Butt(gm.wolfs.GetChild(0));
                break;
            // Level 10 is checked only up to its opening count.
            default: return;
        }
        run.Run(0.1);
        Assert.Equal("1/3", text.Text);

        run.Press("PauseButton");
        // Counted in frames, because game time stands still during the pause and Run waits for
        // game time to pass.
        run.Host.Run(6);
        run.Press("ResumeButton");
        run.Run(0.1);
        Assert.True(pill.ActiveInHierarchy, "a pause put the counter away");
    }
}
