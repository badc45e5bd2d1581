/*
 * Checks the play area that surrounds each level: first that every start point lies inside its own
 * level's area and only the played level's area is on, then that a long run against the edge of
 * level 7 leaves the goat inside and on the ground. Both tests find the area under the level's set
 * and ask it whether it contains a position.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.Tests.level;

public class LevelEdgeTests
{
    [Fact]
    public void Every_level_set_has_a_play_area_round_its_start_and_only_the_level_played_has_it_on()
    {
        using var run = new GamePlayRun(7);
        var gm = run.Manager;
        for (int level = 1; level <= 10; level++)
        {
            // The other levels' sets are off, so the search has to include inactive objects.
            var area = gm.levels[level - 1].GetComponentInChildren<PlayArea>(includeInactive: true)!;
            Assert.True(area.Contains(gm.playerPoints[level - 1].Transform.Position, inset: 2f), $"level {level} starts outside its area");
            Assert.Equal(level == 7, area.IsActiveAndEnabled);
        }
    }

    [Fact]
    public void Two_minutes_of_sprinting_and_jumping_in_level_7_end_on_the_ground_inside_it()
    {
        using var run = new GamePlayRun(7);
        var gm = run.Manager;
        run.Press("skipButton");
        Assert.True(run.Host.RunUntil(() => gm.controlPanel.ActiveInHierarchy, 600));
        var area = gm.levels[6].GetComponentInChildren<PlayArea>()!;
        run.World.Input.SetKey(Key.W, true);
        run.World.Input.SetKey(Key.D, true);
        run.World.Input.SetKey(Key.LeftShift, true);
        // 7200 steps of a sixtieth of a second. Space is tapped every 1.5 s, and D is let go after
        // the first minute so that the goat changes direction and meets another stretch of the
        // edge.
        for (int frame = 0; frame < 120 * 60; frame++)
        {
            if (frame % 90 == 0) run.World.Input.TapKey(Key.Space);
            if (frame == 60 * 60) run.World.Input.SetKey(Key.D, false);
            run.Host.Step();
        }
        var goat = gm.player.Transform.Position;
        Assert.True(area.Contains(goat), $"the goat ended at {goat}");
        // Being inside the area is not enough: the height range also rules out a goat that fell
        // through the ground or stayed up on something tall.
        Assert.InRange(goat.Y, -0.5f, 3f);
    }
}
