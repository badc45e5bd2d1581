/*
 * Checks how display time becomes whole 1/60 s frames. Advance takes the seconds since the last
 * picture and returns how many frames to run, while the unused remainder carries over and shows in
 * Fraction.
 */
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Tests.Core;

public class StepClockTests
{
    [Theory]
    // display rate -> after 3 s of pictures, as many frames as 3 s holds, whatever the rate
    [InlineData(30.0)]
    [InlineData(60.0)]
    [InlineData(75.0)]
    [InlineData(144.0)]
    [InlineData(240.0)]
    public void Any_display_rate_runs_sixty_frames_a_second(double hz)
    {
        var clock = new StepClock();
        int frames = 0, pictures = (int)Math.Round(3 * hz);
        for (int i = 0; i < pictures; i++) frames += clock.Advance(1 / hz);
        // Rounding in the sum may leave the last frame just short, so 179 is accepted.
        Assert.InRange(frames, 179, 180);
    }

    [Fact]
    public void A_fast_picture_runs_no_frame_a_slow_one_several_and_a_stall_no_more_than_the_cap_allows()
    {
        var clock = new StepClock();
        Assert.Equal(0, clock.Advance(1 / 240.0));
        Assert.Equal(0.25f, clock.Fraction, 3);
        // With the 1/240 s carried over this makes exactly one frame.
        Assert.Equal(1, clock.Advance(3 / 240.0));
        Assert.Equal(0f, clock.Fraction, 3);

        Assert.Equal(3, clock.Advance(3 / 60.0 + 0.002));
        // Two seconds hold 120 frames, but the cap allows 6.
        Assert.Equal(6, new StepClock().Advance(2.0));
        Assert.Equal(0, new StepClock().Advance(double.NaN));
        Assert.Equal(0, new StepClock().Advance(-1));
    }
}
