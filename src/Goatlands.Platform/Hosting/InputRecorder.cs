using Goatlands.Platform.Core;

namespace Goatlands.Platform.Hosting;

/// <summary>Writes what the player did in the window as an input script, line by line, so the run can be replayed headless.</summary>
public sealed class InputRecorder : IDisposable
{
    static readonly Key[] keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    readonly StreamWriter writer;
    readonly string[] axes;
    readonly float[] lastAxis;
    readonly bool[] lastHeld = new bool[keys.Length];
    double now;

    /// <summary>Records into <paramref name="path"/> the listed axes and every key.</summary>
    public InputRecorder(string path, params string[] recordedAxes)
    {
        writer = new StreamWriter(path) { AutoFlush = true };
        writer.WriteLine("# recorded by goatlands: replay with --headless --input");
        axes = recordedAxes;
        lastAxis = new float[axes.Length];
    }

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

    /// <summary>Notes the keys held and tapped for the frame about to start at <paramref name="unscaledNow"/>.</summary>
    public void CaptureKeys(InputState input, double unscaledNow)
    {
        now = unscaledNow;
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
    }

    /// <summary>Notes a button pressed or released with the pointer during the current frame.</summary>
    public void NoteButton(string objectName, bool pressed) =>
        Write(new InputStep(now, pressed ? InputStepKind.Press : InputStepKind.Release, objectName, 0, Key.None, 0));

    void Write(InputStep step) => writer.WriteLine(InputScript.FormatLine(step));

    public void Dispose() => writer.Dispose();
}
