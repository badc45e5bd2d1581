using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>Writes what the player did in the window as an input script, line by line, so the run can be replayed headless.</summary>
/// <remarks>A write that fails (a full disk) ends the recording, not the game: <see cref="Problem"/> says why.</remarks>
public sealed class InputRecorder : IDisposable
{
    static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly PadButton[] padButtons = Enum.GetValues<PadButton>();
    readonly StreamWriter writer;
    readonly string[] axes;
    readonly float[] lastAxis;
    readonly bool[] lastHeld = new bool[keys.Length];
    readonly bool[] lastPadHeld = new bool[padButtons.Length];
    // Where the pointer stood: noted whenever it moves, since a move hides the keyboard focus.
    Vector2 lastPointer = new(float.NaN, float.NaN);
    double now;
    int? bindingsNoted;

    /// <summary>Records into <paramref name="path"/> (missing folders are made) the listed axes and every key; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot be made.</summary>
    public InputRecorder(string path, params string[] recordedAxes)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        writer = new StreamWriter(Path) { AutoFlush = true };
        axes = recordedAxes;
        lastAxis = new float[axes.Length];
        WriteText("# recorded by goatlands: replay with --headless --input");
    }

    /// <summary>The full path of the recording.</summary>
    public string Path { get; }

    /// <summary>Why the recording stopped early, or null while it is whole.</summary>
    public string? Problem { get; private set; }

    /// <summary>Told once, with the reason, when a write fails and the recording stops.</summary>
    public Action<string>? Failed { get; set; }

    /// <summary>
    /// The bindings in force, written as the recording's first steps and again whenever they change, so that the
    /// keys recorded do in the replay what they did here, whatever bindings the replaying game has stored.
    /// </summary>
    public InputBindings? Bindings { get; set; }

    /// <summary>Notes the input of the frame about to start at <paramref name="unscaledNow"/>: keys before it runs, axes once its input step has set them.</summary>
    public void Capture(InputState input, double unscaledNow)
    {
        CaptureKeys(input, unscaledNow);
        CaptureAxes(input, unscaledNow);
    }

    /// <summary>Notes the axes' values for the frame that started at <paramref name="unscaledNow"/>.</summary>
    public void CaptureAxes(InputState input, double unscaledNow)
    {
        now = unscaledNow;
        for (int i = 0; i < axes.Length; i++)
        {
            float v = input.GetAxis(axes[i]);
            if (MathF.Abs(v - lastAxis[i]) < 1e-4f) continue;
            lastAxis[i] = v;
            Write(new InputStep(now, InputStepKind.Axis, axes[i], v, Key.None, 0));
        }
    }

    /// <summary>Notes the keys and gamepad buttons held and tapped, and where the pointer is, for the frame about to start at <paramref name="unscaledNow"/>.</summary>
    public void CaptureKeys(InputState input, double unscaledNow)
    {
        now = unscaledNow;
        NoteBindings();
        var pointer = Rounded(input.PointerPosition);
        if (pointer != lastPointer)
        {
            lastPointer = pointer;
            Write(new InputStep(now, InputStepKind.Pointer, "", 0, Key.None, 0) { Point = pointer });
        }
        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            bool held = input.GetKey(key);
            if (held != lastHeld[i])
            {
                lastHeld[i] = held;
                Write(new InputStep(now, held ? InputStepKind.Hold : InputStepKind.Unhold, key.ToString(), 0, key, 0));
            }
            else if (!held && input.GetKeyDown(key)) Write(new InputStep(now, InputStepKind.Key, key.ToString(), 0, key, 0));
        }
        for (int i = 0; i < padButtons.Length; i++)
        {
            var button = padButtons[i];
            bool held = input.GetPad(button);
            if (held != lastPadHeld[i])
            {
                lastPadHeld[i] = held;
                Write(new InputStep(now, held ? InputStepKind.PadHold : InputStepKind.PadUnhold, button.ToString(), 0, Key.None, 0) { Pad = button });
            }
            else if (!held && input.GetPadDown(button)) Write(new InputStep(now, InputStepKind.Pad, button.ToString(), 0, Key.None, 0) { Pad = button });
        }
    }

    /// <summary>Notes a button pressed or released with the pointer during the current frame.</summary>
    public void NoteButton(string objectName, bool pressed) =>
        Write(new InputStep(now, pressed ? InputStepKind.Press : InputStepKind.Release, objectName, 0, Key.None, 0));

    void NoteBindings()
    {
        if (Bindings is not { } bindings || bindingsNoted == bindings.Version) return;
        bindingsNoted = bindings.Version;
        foreach (var table in (ReadOnlySpan<string>)[InputBindings.KeyTable, InputBindings.PadTable])
            Write(new InputStep(now, InputStepKind.Bind, table, 0, Key.None, 0) { Text = bindings.Text(table) });
    }

    // The recording keeps the pointer to a hundredth of a pixel; a move smaller than that is none.
    static Vector2 Rounded(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));

    void Write(InputStep step) => WriteText(InputScript.FormatLine(step));

    void WriteText(string line)
    {
        if (Problem != null) return;
        try { writer.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem = e.Message;
            Failed?.Invoke(e.Message);
        }
    }

    public void Dispose()
    {
        try { writer.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The last buffered lines could not be written either; the recording already said so, or says so now.
            if (Problem == null)
            {
                Problem = e.Message;
                Failed?.Invoke(e.Message);
            }
        }
    }
}
