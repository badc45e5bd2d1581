using System.Numerics;
using Goatlands.Platform.Rendering;
using Raylib_cs;

namespace Goatlands.Platform.Desktop;

/// <summary>The sky gradient, drawn after the solid geometry and only where none is: at the far end of the depth range.</summary>
/// <remarks>
/// The view is cleared to the horizon colour; the gradient from the sky's top colour down to the horizon line is then
/// drawn at the deepest depth, so the depth test lets it through only on pixels that nothing solid covered.
/// </remarks>
internal sealed class SkyBackdrop : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            // z = w: the far plane, which only the cleared depth equals.
            gl_Position = vec4(p.xy, p.w, p.w);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    readonly Shader shader;

    public SkyBackdrop()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The sky shader did not compile; see the log above.");
    }

    /// <summary>
    /// The line where a far point level with the camera appears, in pixels from the top of a view of that height: the
    /// gradient ends there. It may lie below the view (looking up) or at 0 (looking straight down).
    /// </summary>
    public static int HorizonLine(Camera camera, int width, int height)
    {
        var view = camera.DrawViewMatrix;
        var forward = new Vector3(view.M13, view.M23, view.M33);
        var level = new Vector3(forward.X, 0, forward.Z);
        if (level.LengthSquared() <= 1e-6f) return forward.Y > 0 ? height * 4 : 0;
        var far = camera.Transform.DrawPosition + Vector3.Normalize(level) * MathF.Max(camera.Far * 0.5f, 1f);
        var screen = camera.WorldToScreen(far, width, height, view);
        return (int)Math.Clamp(screen.Y, 0f, height * 4f);
    }

    /// <summary>Draws the gradient down to <paramref name="horizon"/> over a view of that size, behind everything drawn so far.</summary>
    public void Draw(in Lighting lighting, int width, int horizon)
    {
        if (horizon <= 0) return;
        Rlgl.EnableDepthTest();
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangleGradientV(0, 0, width, horizon, SceneRenderer.ToRaylib(lighting.SkyTop), SceneRenderer.ToRaylib(lighting.Horizon));
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
