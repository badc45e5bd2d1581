/*
 * Tests input scripts, the text form of timed input, in both directions. InputScript parses lines
 * into steps, ScriptedInput feeds them to a world run by HeadlessHost, and InputRecorder turns
 * live input back into such lines. Small watcher components note what a game object would see in
 * its Update, so the replay is judged from inside the world. The other tests cover refusals: bad
 * lines, oversized files and out-of-range axis values. Those that need a real file use a uniquely
 * named one in the temp folder and delete it in a finally block.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Hosting;

namespace Goatlands.Platform.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void Steps_apply_in_the_first_frame_at_or_after_their_time_and_round_trip_through_text()
    {
        // The lines are out of time order on purpose: parsing sorts them by time.
        var script = InputScript.Parse("""
            # walk, jump, look around
            0.5 axis Vertical 1
            0 hold LeftShift
            1.0 key space
            1.0 axis Mouse X -0.25
            2 unhold LeftShift
            1.5 pad dpadup
            1.2 pointer 640.5 -12
            0.5 padhold leftbumper
            0.8 padhold a
            1.9 padunhold A
            """);
        Assert.Equal(10, script.Steps.Count);
        // The hold at 0 s comes first although it is written second.
        Assert.Equal(InputStepKind.Hold, script.Steps[0].Kind);
        // Sorted, the steps are 0, 0.5, 0.5, 0.8, 1.0, 1.0 and so on; the two at 1.0 keep their
        // written order, which puts the axis at index 5. Its name holds a space, so only the last
        // word of the line is the value.
        Assert.Equal("Mouse X", script.Steps[5].Name);

        var world = new World();
        var host = new HeadlessHost(world) { Input = new ScriptedInput(script, null) };
        var seen = new List<string>();
        world.CreateObject("watcher").AddComponent(new Watcher(seen));
        // Runs just past the last step at 2 s, so the checks below see the final state: axes stay
        // where they were set, and what was released is up.
        host.RunSeconds(2.1);

        Assert.Equal(0f, world.Input.GetAxis("Horizontal"));
        Assert.Equal(1f, world.Input.GetAxis("Vertical"));
        Assert.Equal(-0.25f, world.Input.GetAxis("Mouse X"));
        Assert.Equal(new System.Numerics.Vector2(640.5f, -12f), world.Input.PointerPosition);
        Assert.True(world.Input.GetPad(PadButton.LeftBumper));
        Assert.False(world.Input.GetPad(PadButton.A));
        Assert.False(world.Input.GetKey(Key.LeftShift));
        // A "key" step is a tap, so the watcher must see it go down in one frame only.
        Assert.Single(seen, s => s == "space");
        Assert.Single(seen, s => s == "d-pad up");

        var again = InputScript.Parse(InputScript.Format(script.Steps));
        Assert.Equal(script.Steps.Select(s => (s.Time, s.Kind, s.Name, s.Value, s.Pad, s.Point)), again.Steps.Select(s => (s.Time, s.Kind, s.Name, s.Value, s.Pad, s.Point)));
    }

    /// <summary>
    /// Notes presses from inside Update, since a tap is over by the time the run ends.
    /// </summary>
    sealed class Watcher(List<string> seen) : Component
    {
        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Space)) seen.Add("space");
            if (Input.GetPadDown(PadButton.DPadUp)) seen.Add("d-pad up");
        }
    }

    [Theory]
    [InlineData("1 jump Space", 1, "unknown step")]
    [InlineData("# fine\nsoon key Space", 2, "time")]
    [InlineData("1 key Banana", 1, "unknown key")]
    [InlineData("1 pad Z", 1, "unknown gamepad button")]
    [InlineData("1 pad 3", 1, "unknown gamepad button")]
    [InlineData("1 padhold Space", 1, "unknown gamepad button")]
    [InlineData("1 axis Horizontal lots", 1, "number")]
    [InlineData("1 axis Horizontal", 1, "axis")]
    [InlineData("-1 key Space", 1, "time")]
    [InlineData("2", 1, "expected")]
    [InlineData("1 key 5", 1, "unknown key '5'")]
    [InlineData("1 hold W, A", 1, "unknown key 'W, A'")]
    [InlineData("1 key None", 1, "unknown key 'None'")]
    [InlineData("0 bind Keys Butt=H", 1, "unknown binding table 'Keys'")]
    [InlineData("1 pointer 10", 1, "expected TIME pointer X Y")]
    [InlineData("1 pointer 10 down", 1, "expected TIME pointer X Y")]
    [InlineData("1 pointer 10 20 30", 1, "expected TIME pointer X Y")]
    [InlineData("1 pointer NaN 20", 1, "expected TIME pointer X Y")]
    [InlineData("1 pointer 1e9 20", 1, "expected TIME pointer X Y")]
    public void A_bad_line_is_an_error_naming_its_line(string text, int line, string why)
    {
        // The name passed in appears only in messages; nothing is read from disk. Comment lines
        // count, so "# fine" puts the bad line at 2. "5" and "W, A" are forms that Enum.TryParse
        // accepts, and NaN and 1e9 are valid floats, so each needs a refusal beyond plain parsing.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "walk.txt"));
        Assert.StartsWith($"walk.txt:{line}: ", error.Message);
        Assert.Contains(why, error.Message);
    }

    [Fact]
    public void Given_the_axes_read_an_unknown_axis_is_an_error_and_a_known_one_takes_its_own_spelling()
    {
        string[] axes = ["Horizontal", "Mouse X"];
        // Passing the list of axes turns on the name check; the error gives the list so that the
        // writer can pick a name.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse("0 axis Horizontal 1\n1 axis Nope 1", "walk.txt", axes));
        Assert.StartsWith("walk.txt:2: unknown axis 'Nope' (axes: Horizontal, Mouse X)", error.Message);
        // Case is ignored when matching, but the step takes the spelling from the list.
        Assert.Equal("Mouse X", Assert.Single(InputScript.Parse("1 axis mouse x 2", "walk.txt", axes).Steps).Name);
    }

    [Fact]
    public void An_error_quotes_at_most_80_characters_of_its_line_with_control_characters_escaped()
    {
        string line = "1 jump \0\u001b[31m\t" + new string('x', 200);
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(line, "walk.txt"));
        // The limit counts characters before escaping. The part ahead of the x's is 14 characters
        // long, so 66 of the 200 x's fit, although the escapes make the printed quote longer than
        // 80.
        Assert.EndsWith("'1 jump \\x00\\x1b[31m\\t" + new string('x', 80 - 14) + "...'", error.Message);
        Assert.DoesNotContain(error.Message, c => char.IsControl(c));
    }

    [SkippableTheory]
    [InlineData("a line over 4 KB", "longer than 4096 characters")]
    [InlineData("a file over 64 MB", "larger than 64 MB")]
    [InlineData("/dev/zero", "longer than 4096 characters")]
    public void A_script_too_big_to_be_one_is_refused_before_it_fills_memory(string what, string why)
    {
        string path = Path.Combine(Path.GetTempPath(), $"goatlands-script-{Guid.NewGuid():N}.txt");
        try
        {
            switch (what)
            {
                // The axis line is 18 characters plus 4096 digits, so it passes the limit; the
                // good line before it shows that the limit is per line.
                case "a line over 4 KB": File.WriteAllText(path, "0 key Space\n1 axis Horizontal " + new string('1', InputScript.MaxLineChars)); break;
                case "a file over 64 MB":
                    // Setting the length makes a file one byte over the limit without the test
                    // having to write its content.
                    using (var file = File.Create(path)) file.SetLength(InputScript.MaxFileBytes + 1);
                    break;
                default:
                    Skip.IfNot(File.Exists(what), $"{what} is not there");
                    // This device never ends and never yields a line break, so only a limit
                    // applied while reading can stop it.
                    path = what;
                    break;
            }
            var error = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
            Assert.Contains(why, error.Message);
            // The message must not carry the huge line along with it.
            Assert.True(error.Message.Length < 500, error.Message);
        }
        finally
        {
            // The path may now be the device, which must not be deleted; only a file under the
            // temp folder is.
            if (path.StartsWith(Path.GetTempPath(), StringComparison.Ordinal)) File.Delete(path);
        }
    }

    [Theory]
    [InlineData(3e38f, InputState.AxisLimit)]
    [InlineData(-5000f, -InputState.AxisLimit)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-0.5f, -0.5f)]
    public void Axes_are_held_to_a_sane_range_where_input_comes_in(float given, float kept)
    {
        var input = new InputState();
        input.SetAxis("Mouse X", given);
        // Values past the limit are clamped and keep their sign, but NaN and infinity become 0: a
        // broken reading counts as no input, not as a full push.
        Assert.Equal(kept, input.GetAxis("Mouse X"));
    }

    [Fact]
    public void The_recorder_writes_a_script_that_replays_the_same_input()
    {
        string path = Path.Combine(Path.GetTempPath(), $"goatlands-record-{Guid.NewGuid():N}.txt");
        try
        {
            var input = new InputState();
            // The recorder is disposed before the file is loaded, so that all it wrote is on disk.
            // The axes it should record are named here.
            using (var recorder = new InputRecorder(path, "Horizontal", "Vertical"))
            {
                recorder.Capture(input, 0);
                input.SetAxis("Vertical", 0.5f);
                input.SetKey(Key.W, true);
                input.PointerPosition = new System.Numerics.Vector2(300f, 200.25f);
                input.SetPad(PadButton.A, true);
                // Each capture writes what differs from the one before it, so a key still down is
                // not written again.
                recorder.Capture(input, 0.25);
                // Ends the frame as a host would, so that taps from one frame are not seen in the
                // next.
                input.EndFrame();
                input.SetKey(Key.W, false);
                input.TapKey(Key.Space);
                input.SetPad(PadButton.A, false);
                input.TapPad(PadButton.DPadUp);
                recorder.Capture(input, 0.5);
                // Noted after the capture at 0.5 s and written with that time.
                recorder.NoteButton("jumpButton", pressed: true);
                // A frame that starts at 148/60 s is written so that it falls due in that frame, not rounded up past it.
                input.EndFrame();
                input.TapKey(Key.J);
                // 148/60 is 2.46666..., written as 2.4666; 2.4667 would be later than the frame's
                // start and fall due one frame late.
                recorder.Capture(input, 148 / 60.0);
            }
            var steps = InputScript.Load(path).Steps;
            // The pointer is noted where it starts and wherever it moves: a move hides the keyboard focus.
            Assert.Equal(new[] { "0 pointer 0 0", "0.25 pointer 300 200.25", "0.25 hold W", "0.25 padhold A", "0.25 axis Vertical 0.5", "0.5 unhold W",
                "0.5 key Space", "0.5 padunhold A", "0.5 pad DPadUp", "0.5 press jumpButton", "2.4666 key J" },
                steps.Select(InputScript.FormatLine));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_recording_begins_with_the_bindings_in_force_and_a_replay_reads_them_before_its_first_frame()
    {
        string path = Path.Combine(Path.GetTempPath(), $"goatlands-record-{Guid.NewGuid():N}.txt");
        InputAction[] actions = [new("Butt", [Key.J], [PadButton.X]), new("Jump", [Key.Space], [PadButton.A])];
        try
        {
            var recorded = new InputBindings(actions);
            // Moves Butt off its default J, so the recording can be told from one that wrote only
            // the defaults.
            recorded.BindKey("Butt", 0, Key.H);
            var input = new InputState();
            using (var recorder = new InputRecorder(path) { Bindings = recorded })
            {
                recorder.Capture(input, 0);
                // Nothing has changed since the first capture, so no bind line is expected at 0.5
                // s.
                recorder.Capture(input, 0.5);
                recorded.BindPad("Jump", 0, PadButton.RightBumper);
                // One changed pad button makes the recorder write both tables again, not just the
                // one that changed.
                recorder.Capture(input, 1);
            }
            Assert.Equal(new[]
            {
                "0 bind KeyBindings Butt=H;Jump=Space", "0 bind PadBindings Butt=X;Jump=A",
                "1 bind KeyBindings Butt=H;Jump=Space", "1 bind PadBindings Butt=X;Jump=RightBumper",
            }, InputScript.Load(path).Steps.Where(s => s.Kind == InputStepKind.Bind).Select(InputScript.FormatLine));
            // The bindings come before anything else the first frame notes (the pointer's place).
            Assert.All(InputScript.Load(path).Steps.Take(2), s => Assert.Equal(InputStepKind.Bind, s.Kind));

            // The replaying world has stored bindings of its own; the recording's are in force from the first frame.
            var world = new World();
            var bindings = InputBindings.Of(world, actions);
            // A key that is neither the default nor the recorded one, so the result shows whose
            // bindings are in force.
            bindings.BindKey("Butt", 0, Key.K);
            var butts = new List<double>();
            world.CreateObject("butt").AddComponent(new ActionWatcher(bindings, "Butt", butts));
            // The added lines stand last in the text but are sorted by time. At 0 s the binds keep
            // their place ahead of the H tap, so H already means Butt when it goes down.
            var script = InputScript.Parse(File.ReadAllText(path) + "0 key H\n0.5 key K\n");
            // Stops at 0.6 s, after the K tap but before the bindings recorded at 1 s.
            new HeadlessHost(world) { Input = new ScriptedInput(script, null) }.RunSeconds(0.6);
            Assert.Equal([Key.H], bindings.KeysOf("Butt"));
            // H butts in the first frame; K, the replaying world's own key, does nothing.
            Assert.Equal([0.017], butts);
        }
        finally { File.Delete(path); }
    }

    sealed class ActionWatcher(InputBindings bindings, string action, List<double> seen) : Component
    {
        protected override void Update()
        {
            // Rounded to milliseconds so that times compare exactly: the first frame's 1/60 s
            // becomes 0.017.
            if (bindings.WentDown(Input, action)) seen.Add(Math.Round(Time.Now, 3));
        }
    }
}
