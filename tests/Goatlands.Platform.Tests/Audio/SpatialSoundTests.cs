/*
 * Places a looping source around a listener at the origin and reads from the mixer how loud each
 * ear hears it. Expected levels are the clip's steady 0.4 times a share for distance and, on the
 * side turned away, FarEar. Moving the source takes effect once the host has run a frame.
 */
using System.Numerics;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Tests.Audio;

public class SpatialSoundTests
{
    /// <summary>
    /// A flat level lets any settled frame be compared directly, and four seconds keep a one-shot
    /// sounding throughout a test.
    /// </summary>
    static readonly AudioClip Steady = new("Steady", 22050, Enumerable.Repeat(0.4f, 22050 * 4).ToArray());

    // The quieter side of a source heard from the far side of the listener.
    static readonly float FarEar = MathF.Cos(AudioSource.MaxPan * MathF.PI / 2f);

    sealed class Fixture
    {
        public readonly World World = new();
        public readonly AudioSource Source;
        public readonly HeadlessHost Host;

        public Fixture(Vector3 at)
        {
            // The listener stands at the origin looking along +Z, with +X to its right.
            World.CreateObject("Camera").AddComponent<Camera>();
            Source = World.CreateObject("Speaker", at).AddComponent<AudioSource>();
            Source.Clip = Steady;
            Source.Loop = true;
            Source.Spatial = true;
            Source.NearDistance = 5f;
            Source.FarDistance = 50f;
            Host = new HeadlessHost(World);
        }

        /// <summary>Left and right as heard once any glide to new gains is over.</summary>
        public (float Left, float Right) Heard()
        {
            var mix = new float[1024];
            var mixer = AudioSystem.Of(World).Mixer;
            // The first block takes up the glide and is overwritten by the second, whose last
            // frame is returned.
            mixer.Render(mix);
            mixer.Render(mix);
            return (mix[^2], mix[^1]);
        }
    }

    /// <summary>
    /// Both places at 4 units lie inside the near distance of 5, so only the pan changes them. At
    /// 25 the share is 5/25 * (50 - 25)/(50 - 5) = 1/9, and 60 is beyond the far distance.
    /// </summary>
    public static TheoryData<Vector3, float, float> Places => new()
    {
        { new Vector3(0, 0, 3), 1f, 1f },
        { new Vector3(4, 0, 0), FarEar, 1f },
        { new Vector3(-4, 0, 0), 1f, FarEar },
        { new Vector3(0, 0, 25), 1f / 9f, 1f / 9f },
        { new Vector3(0, 0, -60), 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_source_in_space_fades_with_distance_and_is_panned_to_its_side(Vector3 at, float left, float right)
    {
        var f = new Fixture(at);
        f.Source.Play();
        var heard = f.Heard();
        Assert.Equal(0.4f * left, heard.Left, 1e-4f);
        Assert.Equal(0.4f * right, heard.Right, 1e-4f);
    }

    [Fact]
    public void A_moving_source_and_its_one_shots_are_heard_from_where_they_are_each_frame()
    {
        var f = new Fixture(new Vector3(0, 0, 3));
        f.Source.Play();
        f.Source.PlayOneShot(Steady, volumeScale: 0.5f);
        // The loop gives 0.4 and the one-shot at half scale 0.2, which add up to 0.6.
        Assert.Equal(0.6f, f.Heard().Right, 1e-4f);

        f.Source.Transform.Position = new Vector3(-4, 0, 0);
        // One frame must pass before the voices follow the new position.
        f.Host.Run(1);
        var (left, right) = f.Heard();
        // Two voices, the loop and the one-shot, both moved to the left.
        Assert.Equal(0.6f, left, 1e-4f);
        Assert.Equal(0.6f * FarEar, right, 1e-4f);
    }

    /// <summary>
    /// The shares fit near/distance times (far - distance)/(far - near): at 10 that is 5/10 * 40/45
    /// = 4/9. Up to the near distance the share stays 1, and from the far one on it is 0, not
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(10f, 4f / 9f)]
    [InlineData(50f, 0f)]
    [InlineData(80f, 0f)]
    public void Loudness_falls_from_the_near_distance_to_nothing_at_the_far_one(float distance, float share) =>
        Assert.Equal(share, AudioSource.Falloff(distance, 5f, 50f), 1e-5f);
}
