/*
 * Checks how pictures of any length are turned into game frames of one fixed length, and that no
 * input is lost or doubled on the way. A JumpCounter in the world notes what the game sees of the
 * keys in its frames, and the tests compare that with what was pressed. The last test records a
 * run at uneven picture rates, then replays the file through HeadlessHost, and the two counters
 * must agree frame for frame.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Desktop;
using Goatlands.Platform.Hosting;

namespace Goatlands.Platform.Tests.Desktop;

public class StepRunnerTests
{
    sealed class JumpCounter : Component
    {
        public int Jumps;
        public int Frames;
        /// <summary>
        /// One entry for a frame in which Space went down or W changed, with the frame's number, so
        /// that two runs are equal only if the same things happened in the same frames.
        /// </summary>
        public readonly List<(int Frame, bool Held)> Seen = new();

        protected override void Update()
        {
            Frames++;
            if (Input.GetKeyDown(Key.Space)) Jumps++;
            // The last entry serves as W's previous state, and an empty list counts as not held: W
            // first held in frame 1 adds (1, true), and frame 2 adds nothing.
            if (Input.GetKeyDown(Key.Space) || Input.GetKey(Key.W) != (Seen.Count > 0 && Seen[^1].Held)) Seen.Add((Frames, Input.GetKey(Key.W)));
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
            // Gives the press time to land: at 0.25 frames a picture, 9 pictures make 2.25 frames
            // for each press.
            for (int i = 0; i < 8; i++) runner.RunPicture(picture);
        }
        Assert.Equal(5, counter.Jumps);
        // The component is updated once for each frame the runner counts.
        Assert.Equal(runner.Frames, counter.Frames);
    }

    [Fact]
    public void Frames_stop_at_the_limit_and_the_last_picture_shows_the_last_frame()
    {
        var world = new World();
        var runner = new StepRunner(world) { FrameLimit = 10 };
        while (!runner.Finished) runner.RunPicture(0.7 * GameTime.StepSeconds);
        Assert.Equal(10, runner.Frames);
        // Pictures of 0.7 steps do not end where frames do, yet the last one is drawn fully at the
        // last frame, not part of the way to it.
        Assert.Equal(1f, world.Time.DrawFraction);
        // Time stands at ten whole steps, with nothing added for the rest of the last picture.
        Assert.Equal(10 * (double)GameTime.StepSeconds, world.Time.Now, 6);
    }

    [Fact]
    public void A_recording_made_at_any_display_rate_replays_headless_frame_for_frame()
    {
        var path = Path.Combine(Path.GetTempPath(), $"goatlands-record-{Guid.NewGuid():N}.txt");
        try
        {
            var world = new World();
            var played = world.CreateObject("goat").AddComponent<JumpCounter>();
            // The fixed seed gives the same picture lengths in every run, so a failure can be
            // repeated.
            var jitter = new Random(3);
            // The recorder must be disposed before the replay loads its file.
            using (var recorder = new InputRecorder(path))
            {
                var runner = new StepRunner(world) { Recorder = recorder, FrameLimit = 600 };
                for (int picture = 0; !runner.Finished; picture++)
                {
                    // What a player's hands do between pictures, on a display that runs at anything from 144 Hz to 25 Hz.
                    if (picture % 40 == 0) world.Input.SetKey(Key.W, !world.Input.GetKey(Key.W));
                    if (picture % 23 == 0) world.Input.TapKey(Key.Space);
                    runner.RunPicture(1.0 / (25 + 119 * jitter.NextDouble()));
                }
            }

            var replay = new World();
            var replayed = replay.CreateObject("goat").AddComponent<JumpCounter>();
            // Runs as many frames as the recorded run's FrameLimit, or the two lists could differ
            // in length.
            new HeadlessHost(replay) { Input = new ScriptedInput(InputScript.Load(path), null) }.Run(600);

            // Two nearly empty runs would agree without proving anything.
            Assert.True(played.Jumps > 10);
            Assert.Equal(played.Seen, replayed.Seen);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
