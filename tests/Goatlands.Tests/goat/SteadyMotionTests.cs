using System.Numerics;

namespace Goatlands.Tests.goat;

public class SteadyMotionTests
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

    [Theory]
    // one frame's stride stays one frame's stride through take-offs and landings, an action and the mode switches they make
    [InlineData(false, "Space")]
    [InlineData(true, "Space")]
    [InlineData(true, "J")]
    public void Every_frame_moves_the_goat_by_its_speed_through_jumps_and_actions(bool sprint, string key)
    {
        var run = new FieldRun();
        run.PlaceGoat(new Vector3(0f, 0f, -10f), 90f);
        run.World.Input.SetKey(Platform.Core.Key.W, true);
        run.World.Input.SetKey(Platform.Core.Key.LeftShift, sprint);
        run.RunSeconds(1.5);
        var before = run.Goat.Transform.Position;
        // The body moves at the speed the controller settled on a frame or two before.
        var speeds = new Queue<float>([run.Movement.ActiveSpeed, run.Movement.ActiveSpeed]);
        for (int frame = 0; frame < 150; frame++)
        {
            if (frame % 50 == 0) run.World.Input.TapKey(System.Enum.Parse<Platform.Core.Key>(key));
            run.Host.Step();
            speeds.Enqueue(run.Movement.ActiveSpeed);
            if (speeds.Count > 3) speeds.Dequeue();
            var now = run.Goat.Transform.Position;
            float stride = new Vector2(now.X - before.X, now.Z - before.Z).Length();
            float most = speeds.Max(MathF.Abs) / 60f, least = speeds.Min(MathF.Abs) / 60f;
            // An action slows the goat down and lets it go again: its stride changes with its speed, never doubling up or stopping dead.
            Assert.True(stride <= most * 1.1f + 1e-3f && stride >= least * 0.9f - 1e-3f,
                $"frame {frame}: moved {stride:F4} m at {run.Movement.ActiveSpeed:F2} m/s");
            before = now;
        }
    }
}
