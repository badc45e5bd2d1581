using System.Diagnostics;
using Raylib_cs;

namespace Goatlands.Bench;

/// <summary>The least a frame can cost here: a bare raylib loop that clears the window and fills it once with a trivial shader.</summary>
/// <remarks>Whatever a scene costs above this is ours: shading, overdraw, the interface. Opens and closes its own window.</remarks>
public static class FillFloor
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(0.43, 0.75, 0.27, 1.0); }
        """;

    /// <summary>The length of each of <paramref name="frames"/> frames after a short warm-up, in milliseconds.</summary>
    public static double[] Measure(int width, int height, int frames, int warmup = 60)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Goatlands bench: fill floor");
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        var samples = new double[frames];
        long last = 0;
        for (int frame = 0; frame <= warmup + frames; frame++)
        {
            long now = Stopwatch.GetTimestamp();
            int index = frame - warmup;
            if (index > 0) samples[index - 1] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(205, 232, 247, 255));
            Raylib.BeginShaderMode(shader);
            Raylib.DrawRectangle(0, 0, width, height, Color.White);
            Raylib.EndShaderMode();
            Raylib.EndDrawing();
        }
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        return samples;
    }
}
