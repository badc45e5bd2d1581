/*
 * Steps a small world that holds a cable and a line renderer on one object, then reads the
 * renderer's points to check the curve the cable wrote there. The test framework builds a new
 * instance for each test, so the constructor gives each one a fresh scene with EndPoint still
 * unset. The points are read after world.Step, because that is when the cable redraws.
 */
using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Packages;

public sealed class ProceduralCableTests
{
    readonly World world = new();
    readonly ProceduralCable cable;
    readonly LineRenderer line;
    readonly SceneObject person;

    public ProceduralCableTests()
    {
        var trail = world.CreateObject("tongueTrail", new Vector3(0f, 1f, 0f));
        line = trail.AddComponent<LineRenderer>();
        cable = trail.AddComponent<ProceduralCable>();
        person = world.CreateObject("trailPoint", new Vector3(0f, 1f, 8f));
    }

    [Fact]
    public void It_draws_a_sagging_curve_from_its_object_to_the_end_point_and_follows_it_as_it_moves()
    {
        cable.EndPoint = person;
        world.Step(1f / 60f);

        Assert.Equal(cable.Segments + 1, line.PointCount);
        Assert.Equal(new Vector3(0f, 1f, 0f), line.Points[0]);
        Assert.Equal(new Vector3(0f, 1f, 8f), line.Points[^1]);
        // With an even segment count this index lies halfway along the 8 m span, at Z = 4, where
        // the sag is deepest: SagPerMetre times 8 below the ends.
        var middle = line.Points[cable.Segments / 2];
        Assert.Equal(1f - cable.SagPerMetre * 8f, middle.Y, 4);
        Assert.Equal(4f, middle.Z, 3);
        for (int i = 1; i < line.PointCount; i++) Assert.True(line.Points[i].Z > line.Points[i - 1].Z);

        // The sway swings the middle sideways over time, never the ends.
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 150; i++)
        {
            world.Step(1f / 60f);
            lo = MathF.Min(lo, line.Points[cable.Segments / 2].X);
            hi = MathF.Max(hi, line.Points[cable.Segments / 2].X);
            Assert.Equal(0f, line.Points[0].X);
        }
        // A full swing is twice SwayPerMetre times 8. The 2.5 seconds of steps need not cover a
        // whole swing, so a quarter of it is enough to pass.
        Assert.InRange(hi - lo, 0.5f * cable.SwayPerMetre * 8f, 2f * cable.SwayPerMetre * 8f + 1e-3f);

        person.Transform.Position = new Vector3(3f, 1f, 4f);
        world.Step(1f / 60f);
        Assert.Equal(new Vector3(3f, 1f, 4f), line.Points[^1]);
    }

    [Fact]
    public void Without_an_end_point_or_while_disabled_it_draws_nothing_new()
    {
        // These marker points lie on no curve between the two objects, so a redraw would show.
        ReadOnlySpan<Vector3> drawn = [new Vector3(5f, 5f, 5f), new Vector3(6f, 6f, 6f)];
        line.SetPoints(drawn);
        world.Step(1f / 60f);
        Assert.Equal(drawn.ToArray(), line.Points);

        cable.EndPoint = person;
        cable.Enabled = false;
        world.Step(1f / 60f);
        Assert.Equal(drawn.ToArray(), line.Points);

        cable.Enabled = true;
        person.Destroy();
        world.Step(1f / 60f);
        Assert.Equal(drawn.ToArray(), line.Points);
        Assert.False(cable.HasEndPoint);
    }
}
