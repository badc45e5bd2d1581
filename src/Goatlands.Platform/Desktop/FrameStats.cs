using System.Diagnostics;
using System.Globalization;

namespace Goatlands.Platform.Desktop;

/// <summary>The window's per-frame figures: frame, simulation and drawing times, draw calls and triangles.</summary>
/// <remarks>
/// The host marks the points of each frame; the figures feed the F3 overlay and, when a file is given, one line per
/// frame ("frame time_ms step_ms draw_ms calls triangles") so that anyone can measure a scene. A frame's time runs
/// from the end of the previous frame to the end of this one, the frame shown included. Writing a line formats into a
/// reused buffer: measuring allocates nothing.
/// </remarks>
internal sealed class FrameStats : IDisposable
{
    /// <summary>The first line of a stats file, naming its columns.</summary>
    public const string Header = "frame time_ms step_ms draw_ms calls triangles";

    const int HistoryLength = 256;

    StreamWriter? file;
    readonly char[] line = new char[128];
    readonly double[] frameHistory = new double[HistoryLength];
    readonly double[] stepHistory = new double[HistoryLength];
    readonly double[] drawHistory = new double[HistoryLength];
    long lastEnd = Stopwatch.GetTimestamp();
    long stepStart, drawStart;
    int frames;

    FrameStats(StreamWriter? file)
    {
        this.file = file;
        file?.WriteLine(Header);
    }

    /// <summary>Figures for the overlay only.</summary>
    public static FrameStats InMemory() => new(null);

    /// <summary>Figures written to a file as well; null (with the reason) when it cannot be opened.</summary>
    public static FrameStats? ToFile(string path, out string? problem)
    {
        problem = null;
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            return new FrameStats(new StreamWriter(full, append: false) { AutoFlush = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Frames measured so far.</summary>
    public int Frames => frames;

    public double LastFrameMs { get; private set; }
    public double LastStepMs { get; private set; }
    public double LastDrawMs { get; private set; }
    public int LastDrawCalls { get; private set; }
    public long LastTriangles { get; private set; }

    /// <summary>Why the stats file stopped being written, once writing it failed; null while all is well.</summary>
    public string? WriteProblem { get; private set; }

    public void StepStarting() => stepStart = Stopwatch.GetTimestamp();

    public void StepDone() => LastStepMs = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;

    /// <summary>A frame without a world step (the last one, drawn as the window closes).</summary>
    public void NoStep() => LastStepMs = 0;

    public void DrawStarting() => drawStart = Stopwatch.GetTimestamp();

    /// <summary>Ends the frame once it has been shown, with what the 3D view drew.</summary>
    public void FrameShown(int drawCalls, long triangles)
    {
        long now = Stopwatch.GetTimestamp();
        LastDrawMs = Stopwatch.GetElapsedTime(drawStart, now).TotalMilliseconds;
        LastFrameMs = Stopwatch.GetElapsedTime(lastEnd, now).TotalMilliseconds;
        lastEnd = now;
        LastDrawCalls = drawCalls;
        LastTriangles = triangles;
        int slot = frames % HistoryLength;
        frameHistory[slot] = LastFrameMs;
        stepHistory[slot] = LastStepMs;
        drawHistory[slot] = LastDrawMs;
        frames++;
        if (file != null) WriteLine();
    }

    /// <summary>Mean frame, step and draw times over the last <paramref name="count"/> frames (fewer at the start).</summary>
    public (double Frame, double Step, double Draw) Recent(int count)
    {
        int n = Math.Min(Math.Min(count, frames), HistoryLength);
        if (n == 0) return (0, 0, 0);
        double frame = 0, step = 0, draw = 0;
        for (int i = 1; i <= n; i++)
        {
            int slot = (frames - i) % HistoryLength;
            frame += frameHistory[slot];
            step += stepHistory[slot];
            draw += drawHistory[slot];
        }
        return (frame / n, step / n, draw / n);
    }

    void WriteLine()
    {
        var span = line.AsSpan();
        int at = 0;
        Append(span, ref at, frames);
        Append(span, ref at, LastFrameMs);
        Append(span, ref at, LastStepMs);
        Append(span, ref at, LastDrawMs);
        Append(span, ref at, LastDrawCalls);
        Append(span, ref at, LastTriangles);
        try { file!.WriteLine(span[..(at - 1)]); }
        catch (IOException e)
        {
            // A full disk ends the measurement, not the game.
            WriteProblem = e.Message;
            Close();
        }
    }

    void Close()
    {
        try { file?.Dispose(); }
        catch (IOException) { }
        file = null;
    }

    static void Append(Span<char> span, ref int at, double value)
    {
        value.TryFormat(span[at..], out int written, "F3", CultureInfo.InvariantCulture);
        at += written;
        span[at++] = ' ';
    }

    static void Append(Span<char> span, ref int at, long value)
    {
        value.TryFormat(span[at..], out int written, default, CultureInfo.InvariantCulture);
        at += written;
        span[at++] = ' ';
    }

    public void Dispose()
    {
        if (file == null) return;
        try { file.Flush(); }
        catch (IOException e) { WriteProblem = e.Message; }
        Close();
    }
}
