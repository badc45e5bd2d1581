using System.Numerics;
using Goatlands.goat;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.level;

/// <summary>Scenery the goat must go round: it neither walks out onto a pond's water nor into a stump, jumping or not
/// (a stump may be jumped onto and stood on).</summary>
public class SolidSceneryTests
{
    [Theory]
    // level, the scenery piece by name, how near its middle the goat's middle may come, whether the goat keeps jumping
    [InlineData(7, "Pond", 2.6f, false)]
    [InlineData(7, "Pond", 2.6f, true)]
    [InlineData(1, "Pond", 2.2f, true)]
    [InlineData(8, "Stump", 0.5f, false)]
    [InlineData(10, "Stump", 0.5f, true)]
    public void The_goat_walking_at_it_stays_out(int level, string piece, float keepOut, bool jumping)
    {
        using var run = new GamePlayRun(level);
        run.Press("skipButton");
        run.Run(1);
        var gm = run.Manager;
        // The level's own piece, not a prop of the same name that a character carries.
        var target = gm.levels[level - 1].FindChild(piece) ?? gm.levels[level - 1].FindDescendant(piece)!;
        var middle = target.Transform.Position;
        var start = middle + new Vector3(0f, 0f, -6f);
        run.PlaceGoat(start with { Y = gm.player.Transform.Position.Y }, 0f);
        run.Object("playerCamera").GetComponent<GoatFollowCamera>()!.SnapBehindTarget();
        run.World.Input.SetKey(Key.W, true);

        // A stump's top is half its height above its middle (the frame of a landing on it may find the goat a few
        // centimetres short of it); a pond is never stood over. Only where the goat stands counts: a
        // jump may carry its hooves over a stump's edge.
        float top = piece == "Stump" ? middle.Y + target.Transform.LossyScale.Y / 2f : float.PositiveInfinity;
        var movement = gm.player.GetComponent<Trotter_Movement>()!;
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            if (jumping && frame % 40 == 0) run.World.Input.TapKey(Key.Space);
            run.Host.Step();
            var at = gm.player.Transform.Position;
            float near = new Vector2(at.X - middle.X, at.Z - middle.Z).Length();
            if (movement.inAir) continue;
            Assert.True(near >= keepOut || at.Y >= top - 0.1f, $"the goat stands {near:F2} m from the {piece}'s middle, {at.Y:F2} m up, at frame {frame}");
        }
    }

    // The goat in its bin crept down the barn's left aisle, hugging the stall boards, or out through the doorway
    // past a post: from where it starts, heading, and where it must get to (a line across the barn it crosses).
    [Theory]
    [InlineData(-5.2f, 12f, 186f, 3.5f)]
    [InlineData(-1.3f, 1.5f, 176f, -3.5f)]
    [InlineData(1.3f, 1.5f, 184f, -3.5f)]
    public void The_bin_slides_past_stall_boards_and_door_posts_instead_of_catching(float x, float z, float yaw, float reachZ)
    {
        using var run = new GamePlayRun(3);
        run.Press("skipButton");
        run.Run(1);
        var gm = run.Manager;
        var origin = gm.levels[2].Transform.Position;
        run.PlaceGoat(origin + new Vector3(x, 0f, z), yaw);
        run.Object("playerCamera").GetComponent<GoatFollowCamera>()!.SnapBehindTarget();
        // The farmer looks the other way: only the walk is tried here.
        gm.farmerAlertAI.SetActive(false);
        run.World.Input.SetKey(Key.W, true);
        run.Run(Math.Abs(z - reachZ) / gm.player.GetComponent<Trotter_Movement>()!.BaseSpeed * 1.6);

        float at = (gm.player.Transform.Position - origin).Z;
        Assert.True(at < reachZ, $"the bin got stuck at z {at:F2}, short of {reachZ}");
    }
}
