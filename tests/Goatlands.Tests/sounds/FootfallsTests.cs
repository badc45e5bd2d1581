/*
 * Checks when Footfalls plays a step and which surface it sounds of. Walker moves a body by hand,
 * one frame at a time, and records the clips the world's mixer starts, so the tests compare
 * distance walked with steps heard.
 */
using System.Numerics;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.sounds;

namespace Goatlands.Tests.sounds;

public class FootfallsTests
{
    sealed class Walker
    {
        public readonly World World = new();
        public readonly SceneObject Body;
        public readonly Footfalls Steps;
        public readonly HeadlessHost Host;
        public bool Grounded = true;
        public int Played;
        public readonly List<string> Heard = new();

        public Walker(Surface ground = Surface.Grass)
        {
            Body = World.CreateObject("walker");
            // The lambda reads the field each time it is asked, so a test can lift the walker off
            // the ground midway by setting Grounded.
            Steps = Footfalls.Add(Body, () => Grounded);
            Steps.Ground = ground;
            AudioSystem.Of(World).Mixer.Started += clip =>
            {
                Played++;
                Heard.Add(clip.Name);
            };
            Host = new HeadlessHost(World);
            // One frame before the walk lets the component start with the body at rest.
            Host.Run(1);
        }

        /// <summary>Walks along +Z at <paramref name="speed"/> metres a second for <paramref name="seconds"/>.</summary>
        public void Walk(float speed, double seconds)
        {
            int frames = (int)Math.Round(seconds * 60);
            for (int i = 0; i < frames; i++)
            {
                Body.Transform.Position += new Vector3(0, 0, speed / 60f);
                Host.Run(1);
            }
        }
    }

    /// <summary>
    /// At 3.2 m/s two seconds cover 6.4 m, or 8 strides of 0.8 m; at 7.5 m/s they cover 15 m in 18
    /// slightly longer ones. One step fewer is accepted because the last may fall right at the end.
    /// </summary>
    [Theory]
    [InlineData(3.2f, 2.0, 8)]
    [InlineData(7.5f, 2.0, 18)]
    [InlineData(0f, 2.0, 0)]
    public void Steps_fall_once_a_stride_so_they_quicken_with_the_gait_and_stop_when_the_walker_stands(float speed, double seconds, int steps)
    {
        var walker = new Walker(Surface.Wood);
        walker.Walk(speed, seconds);
        Assert.InRange(walker.Played, steps - 1, steps);
        Assert.All(walker.Heard, name => Assert.StartsWith("StepWood", name));
    }

    [Fact]
    public void Each_step_sounds_of_the_ground_it_falls_on()
    {
        var walker = new Walker(Surface.Grass);
        // Boards across the way from 2 m to 4.4 m ahead, laid on the ground.
        var boards = walker.World.CreateObject("Boards").AddComponent<GroundSurface>();
        boards.Surface = Surface.Wood;
        boards.Patches.Add(GroundPatch.Rectangle(new Vector3(0f, 0.05f, 3.2f), new Vector2(3f, 2.4f), 0f));
        walker.Walk(1f, 6.0);
        // The walk covers 6 m and an eighth step would fall at 6.4 m. Cutting four characters from
        // the front of a clip's name and one from its end leaves the surface.
        Assert.Equal(7, walker.Played);
        // Steps at 0.8, 1.6, 2.4, 3.2, 4.0, 4.8 and 5.6 m.
        Assert.Equal(["Grass", "Grass", "Wood", "Wood", "Wood", "Grass", "Grass"], walker.Heard.Select(n => n[4..^1]));
    }

    [Fact]
    public void No_steps_in_the_air_one_on_landing_and_none_for_a_walker_put_somewhere_else()
    {
        var walker = new Walker(Surface.Metal);
        walker.Grounded = false;
        walker.Walk(5f, 1.0);
        Assert.Equal(0, walker.Played);
        walker.Grounded = true;
        // Only 0.05 m is walked, far less than a stride, so the one sound is the landing.
        walker.Walk(0.5f, 0.1);
        Assert.Equal(1, walker.Played);

        // A jump of 30 m in one frame would be dozens of strides if it counted as walking.
        walker.Body.Transform.Position += new Vector3(30, 0, 0);
        walker.Host.Run(1);
        Assert.Equal(1, walker.Played);
    }
}
