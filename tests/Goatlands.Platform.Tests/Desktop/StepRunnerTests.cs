using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;

namespace Goatlands.Platform.Tests.Desktop;

public class StepRunnerTests
{
    sealed class JumpCounter : Component
    {
        public int Jumps;
        public int Frames;

        protected override void Update()
        {
            Frames++;
            if (Input.GetKeyDown(Key.Space)) Jumps++;
        }
    }

    [Theory]
    // picture length in frames -> a press made before each of these pictures goes down once
    [InlineData(0.25)]   // 240 Hz: most pictures run no frame
    [InlineData(1.0)]
    [InlineData(3.0)]    // 20 Hz: three frames a picture
    public void A_press_between_pictures_goes_down_in_exactly_one_frame(double framesPerPicture)
    {
        var world = new World();
        var counter = world.CreateObject("goat").AddComponent<JumpCounter>();
        var runner = new StepRunner(world);
        double picture = framesPerPicture * GameTime.StepSeconds;

        for (int press = 0; press < 5; press++)
        {
            // Held over one picture, released before the next, as a player taps a key.
            world.Input.SetKey(Key.Space, true);
            runner.RunPicture(picture);
            world.Input.SetKey(Key.Space, false);
            for (int i = 0; i < 8; i++) runner.RunPicture(picture);
        }
        Assert.Equal(5, counter.Jumps);
        Assert.Equal(runner.Frames, counter.Frames);
    }

    [Fact]
    public void Frames_stop_at_the_limit_and_the_last_picture_shows_the_last_frame()
    {
        var world = new World();
        var runner = new StepRunner(world) { FrameLimit = 10 };
        while (!runner.Finished) runner.RunPicture(0.7 * GameTime.StepSeconds);
        Assert.Equal(10, runner.Frames);
        Assert.Equal(1f, world.Time.DrawFraction);
        Assert.Equal(10 * (double)GameTime.StepSeconds, world.Time.Now, 6);
    }
}
