using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.Packages;

namespace Goatlands.Tests.level;

/// <summary>The levels' markers lead along the way where the goal cannot be reached in a straight line.</summary>
public class MarkerWayTests
{
    public static TheoryData<Vector3, Vector3?> Climb => new()
    {
        // Where the goat stands (the level's frame), and where on the next container the roof's marker stands (null: on the roof's spot).
        // Outside the yard: through the broken gate first.
        { new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, Level2Builder.GateZ + 1f) },
        // In the yard: onto the lowest container, the near part of its top.
        { new Vector3(-4f, 0f, 12f), Landing(0) },
        { StepTop(0), Landing(1) },
        { StepTop(1), Landing(2) },
        // On the top container the roof is a jump away.
        { StepTop(2), null },
    };

    static Vector3 Landing(int step) => StepTop(step) with { Z = Level2Builder.StairStart.Y + step * Level2Builder.StepDepth + 0.6f };

    static Vector3 StepTop(int step) =>
        new(Level2Builder.StairStart.X, Level2Builder.StepHeight * (step + 1), Level2Builder.StairStart.Y + (step + 0.5f) * Level2Builder.StepDepth);

    [Theory]
    [MemberData(nameof(Climb))]
    public void Level_2s_roof_marker_leads_up_the_stair_one_container_at_a_time(Vector3 goat, Vector3? step)
    {
        using var run = new GamePlayRun(2);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Host.Step();
        gm.getBucketParticle.SetActive(true);
        var origin = gm.levels[1].Transform.Position;
        run.PlaceGoat(origin + goat, 0f);

        var marker = gm.getBucketParticle.GetComponent<HudMarker>()!;
        if (step is { } top)
        {
            Assert.Equal(MarkerKind.WayPoint, marker.Kind);
            Assert.Equal(origin + top, marker.WayPoint!.Value);
            Assert.Equal(marker.WorldPoint, marker.OnTarget);
        }
        else
        {
            Assert.Equal(MarkerKind.Goal, marker.Kind);
            Assert.Null(marker.WayPoint);
        }
    }

    [Fact]
    public void Level_6s_rescue_marker_leads_round_the_lineside_fence_to_the_crossing()
    {
        using var run = new GamePlayRun(6);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(1);
        gm.freeGoatParticle.SetActive(true);
        var origin = gm.levels[5].Transform.Position;
        var marker = gm.freeGoatParticle.GetComponent<HudMarker>()!;

        // Beside the line, 10 m along the fence from the crossing: the way goes to the fence's end first.
        run.PlaceGoat(origin + new Vector3(10f, 0f, Level6Builder.RailZ - 4f), 0f);
        Assert.Equal(MarkerKind.WayPoint, marker.Kind);
        var turn = marker.WayPoint!.Value - origin;
        Assert.InRange(turn.X, 0f, 4f);
        Assert.InRange(turn.Z, Level6Builder.RailZ - 5f, Level6Builder.RailZ - 2f);

        // Down the lane, the way is straight.
        run.PlaceGoat(origin + new Vector3(0f, 0f, 8f), 0f);
        Assert.Equal(MarkerKind.Goal, marker.Kind);
    }

    [Fact]
    public void Level_7s_feeding_marker_leads_round_the_pen_from_behind_it()
    {
        using var run = new GamePlayRun(7);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Run(1);
        gm.feedGoatsParticle.SetActive(true);
        var origin = gm.levels[6].Transform.Position;
        var marker = gm.feedGoatsParticle.GetComponent<HudMarker>()!;

        // Behind the pen's back fence (z = 26, x from -5 to 5): round one of its ends.
        run.PlaceGoat(origin + new Vector3(0f, 0f, 28.5f), 180f);
        Assert.Equal(MarkerKind.WayPoint, marker.Kind);
        var turn = marker.WayPoint!.Value - origin;
        Assert.InRange(MathF.Abs(turn.X), 5f, 7f);
        Assert.InRange(turn.Z, 24f, 28f);
    }
}
