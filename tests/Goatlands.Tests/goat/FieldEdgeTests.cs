/*
 * Tests the two guards that keep the goat in the world: the border of the play area and the rescue
 * from a fall. The first test runs the goat outward for a long time and checks its position every
 * frame. The second takes the floor away, waits for the goat to be put back, and then makes sure
 * it stands and walks as it did before.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;

namespace Goatlands.Tests.goat;

public class FieldEdgeTests
{
    [Theory]
    // heading of the run at the edge, and whether the goat sprints and keeps jumping
    [InlineData(0f, false, false)]
    [InlineData(90f, true, false)]
    [InlineData(180f, true, true)]
    [InlineData(-90f, false, true)]
    [InlineData(45f, true, true)]
    public void The_goat_cannot_leave_the_field(float yaw, bool sprint, bool jump)
    {
        var run = new FieldRun();
        run.PlaceGoat(new Vector3(0f, 0f, -8f), yaw);
        var area = run.World.FindFirst<PlayArea>()!;
        run.World.Input.SetKey(Key.W, true);
        run.World.Input.SetKey(Key.LeftShift, sprint);
        // 1800 frames, or 30 s, is time enough to reach the edge and go on pushing against it. The
        // check sits inside the loop so that leaving for a single frame also fails.
        for (int frame = 0; frame < 30 * 60; frame++)
        {
            // A jump every 50 frames, starting with the first, brings the goat to the edge in the
            // air as well as on the ground.
            if (jump && frame % 50 == 0) run.World.Input.TapKey(Key.Space);
            run.Host.Step();
            Assert.True(area.Contains(run.Goat.Transform.Position), $"the goat got out to {run.Goat.Transform.Position} at frame {frame}");
        }
        // It ran all the way to the edge and stands there, on the ground.
        Assert.False(area.Contains(run.Goat.Transform.Position, inset: 1f), $"the goat never reached the edge: {run.Goat.Transform.Position}");
        run.World.Input.SetKey(Key.W, false);
        // Lets a last jump come down before the height is checked.
        run.RunSeconds(2);
        Assert.Equal(0f, run.Goat.Transform.Position.Y, 2);
        Assert.Equal(0, run.World.HandlerErrors);
    }

    [Fact]
    public void A_goat_that_falls_out_of_the_world_is_put_back_where_it_last_stood()
    {
        var run = new FieldRun();
        run.PlaceGoat(new Vector3(3f, 0f, -4f), 0f);
        // The goat has to stand for a while first, since the place where it last stood is where it
        // must return.
        run.RunSeconds(1);
        var stood = run.Goat.Transform.Position;

        // The floor gives way under it.
        var floor = run.Object("GroundCollider");
        // Switching the ground collider off leaves nothing to land on, so the goat drops far below
        // the field.
        floor.SetActive(false);
        double lowest = 0;
        run.RunUntil(() => { lowest = Math.Min(lowest, run.Goat.Transform.Position.Y); return lowest < -15; }, 10);
        // The floor is still missing, so a height above -1 m must come from being put back and not
        // from landing. The floor returns straight afterwards, before the goat can fall far again.
        Assert.True(run.RunUntil(() => run.Goat.Transform.Position.Y > -1f, 5), $"still falling at {run.Goat.Transform.Position}");
        floor.SetActive(true);
        run.RunSeconds(2);

        Assert.True(Vector3.Distance(stood, run.Goat.Transform.Position) < 0.1f, $"put back at {run.Goat.Transform.Position}, not {stood}");
        // Being put back must also clear what the fall left behind: the airborne flag, the
        // movement mode and the speed.
        Assert.False(run.Movement.inAir);
        Assert.True(run.Movement.UsePhysics);
        Assert.Equal(0f, run.GoatBody.Velocity.Length(), 2);
        Assert.Equal(0, run.World.HandlerErrors);

        // And walks on as before.
        run.World.Input.SetKey(Key.W, true);
        run.RunSeconds(1);
        // The goat faces heading 0, so walking forward shows as a growing Z.
        Assert.True(run.Goat.Transform.Position.Z > stood.Z + 1.5f);
        Assert.Equal(0f, run.Goat.Transform.Position.Y, 2);
    }
}
