using System.Numerics;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Tests.level;

/// <summary>Level 2's stair of containers, climbed as a player with a rough aim climbs it: straight on with the stick, jumping now and then.</summary>
public class ContainerStairTests
{
    [Theory]
    // how far from the stair's middle the goat heads up it, and how far before each container's face it jumps
    [InlineData(0f, 1.2f)]
    [InlineData(-1.1f, 0.6f)]
    [InlineData(1.1f, 2.2f)]
    public void A_goat_walking_on_up_the_containers_and_jumping_roughly_reaches_the_bucket_spot_on_the_roof(float across, float jumpBefore)
    {
        using var run = new GamePlayRun(2);
        var gm = run.Manager;
        run.Press("skipButton");
        run.Host.Step();
        // As after the gate: the jump button and the roof's marker shown.
        gm.jumpButton.SetActive(true);
        gm.getBucketParticle.SetActive(true);
        var origin = gm.levels[1].Transform.Position;
        run.PlaceGoat(origin + new Vector3(Level2Builder.StairStart.X + across, 0f, 7.5f), 0f);
        var input = run.World.Input;

        for (int frame = 0; frame < 20 * 60 && gm.controlPanel.ActiveSelf; frame++)
        {
            var at = gm.player.Transform.Position - origin;
            // Straight on up the stair, whichever way the view looks.
            float relative = Angles.ToRadians(Angles.Wrap180(-Angles.Yaw(Camera.Active(run.World)!.Transform.Rotation)));
            input.SetAxis("Horizontal", MathF.Sin(relative));
            input.SetAxis("Vertical", MathF.Cos(relative));
            int step = (int)MathF.Round(at.Y / Level2Builder.StepHeight);
            float face = Level2Builder.StairStart.Y + step * Level2Builder.StepDepth;
            if (face - at.Z < jumpBefore && frame % 20 == 0) input.TapKey(Key.Space);
            run.Host.Step();
        }

        Assert.False(gm.controlPanel.ActiveSelf, $"the goat got no further than {gm.player.Transform.Position - origin}");
        Assert.True(gm.player.Transform.Position.Y > Level2Builder.RoofHeight - 0.3f, "the bucket spot was reached from below the roof");
        Assert.Equal(0, run.World.HandlerErrors);
    }
}
