using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>Everything a world has to draw: cameras, renderers, lines, particles, shadows, outlines and the sky, as their components enable.</summary>
/// <remarks>Components join in their enable step and leave in their disable step, so deactivated and destroyed objects drop out.</remarks>
public sealed class RenderScene : IWorldSystem
{
    long stamp;

    RenderScene() { }

    /// <summary>The world's render scene, created on first use.</summary>
    public static RenderScene Of(World world) => world.GetSystem(static _ => new RenderScene());

    internal ComponentSet<Camera> Cameras { get; } = new();
    internal ComponentSet<Renderer> Renderers { get; } = new();
    internal ComponentSet<LineRenderer> Lines { get; } = new();
    internal ComponentSet<ParticleEffect> Particles { get; } = new();
    internal ComponentSet<BlobShadow> Shadows { get; } = new();
    internal ComponentSet<OutlineHighlighter> Outlines { get; } = new();
    internal ComponentSet<SkyAndSun> Skies { get; } = new();

    /// <summary>Finds the height of the ground below a point, or null where there is none; set by the game (a ray cast down).</summary>
    public Func<Vector3, float?>? GroundProbe { get; set; }

    public int RendererCount => Renderers.Count;

    /// <summary>The camera the window draws through: the highest <see cref="Camera.Priority"/>, then the most recently enabled.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnabledStamp > best.EnabledStamp)) best = c;
            }
            return best;
        }
    }

    /// <summary>The sky settings in use: the most recently enabled, or null for the defaults.</summary>
    public SkyAndSun? Sky
    {
        get
        {
            SkyAndSun? best = null;
            for (int i = 0; i < Skies.Count; i++)
                if (best == null || Skies[i].EnabledStamp > best.EnabledStamp) best = Skies[i];
            return best;
        }
    }

    internal long NextStamp() => ++stamp;
}
