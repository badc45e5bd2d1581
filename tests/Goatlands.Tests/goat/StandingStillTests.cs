using System.Numerics;
using Goatlands.scenes;

namespace Goatlands.Tests.goat;

public class StandingStillTests
{
    [Theory]
    // where the goat is left standing after a walk with a turn: flat ground, and the side of the hill
    [InlineData(0f, 0f, 0f)]
    [InlineData(9f, 17f - 5f, 0f)]
    [InlineData(9f - 4f, 17f, 90f)]
    public void An_idle_goat_moves_not_a_millimetre_in_a_minute(float x, float z, float yaw)
    {
        var run = new FieldRun("0.2 hold W\n0.2 hold D\n0.35 unhold D\n1.5 unhold W");
        run.PlaceGoat(new Vector3(x, 0f, z), yaw);
        run.RunUntilTime(4.0);
        var rest = run.Goat.Transform.Position;
        var heading = run.Goat.Transform.Rotation;
        run.RunSeconds(60);
        var moved = run.Goat.Transform.Position - rest;
        Assert.True(moved.Length() < 0.0005f, $"the idle goat moved {moved} from {rest}");
        Assert.True(MathF.Abs(Quaternion.Dot(heading, run.Goat.Transform.Rotation)) > 0.999999f);
    }
}
