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

        public Walker(Surface ground = Surface.Grass)
        {
            Body = World.CreateObject("walker");
            Steps = Footfalls.Add(Body, () => Grounded);
            Steps.Ground = ground;
            AudioSystem.Of(World).Mixer.Started += clip =>
            {
                Played++;
                Assert.StartsWith($"Step{ground}", clip.Name);
            };
            Host = new HeadlessHost(World);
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

    [Theory]
    [InlineData(3.2f, 2.0, 8)]
    [InlineData(7.5f, 2.0, 18)]
    [InlineData(0f, 2.0, 0)]
    public void Steps_fall_once_a_stride_so_they_quicken_with_the_gait_and_stop_when_the_walker_stands(float speed, double seconds, int steps)
    {
        var walker = new Walker(Surface.Wood);
        walker.Walk(speed, seconds);
        Assert.InRange(walker.Played, steps - 1, steps);
    }

    [Fact]
    public void No_steps_in_the_air_one_on_landing_and_none_for_a_walker_put_somewhere_else()
    {
        var walker = new Walker(Surface.Metal);
        walker.Grounded = false;
        walker.Walk(5f, 1.0);
        Assert.Equal(0, walker.Played);
        walker.Grounded = true;
        walker.Walk(0.5f, 0.1);
        Assert.Equal(1, walker.Played);

        walker.Body.Transform.Position += new Vector3(30, 0, 0);
        walker.Host.Run(1);
        Assert.Equal(1, walker.Played);
    }
}
