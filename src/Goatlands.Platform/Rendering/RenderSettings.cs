using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>How the window draws a world's 3D view; a settings screen or the command line may change it at any time.</summary>
public sealed class RenderSettings : IWorldSystem
{
    /// <summary>The smallest render scale: below it the view turns to mush.</summary>
    public const float MinScale = 0.25f;

    /// <summary>The render scale picked when the graphics are drawn in software (no graphics card in use).</summary>
    public const float SoftwareScale = 0.75f;

    float? scale;

    RenderSettings() { }

    /// <summary>The world's render settings, created on first use.</summary>
    public static RenderSettings Of(World world) => world.GetSystem(static _ => new RenderSettings());

    /// <summary>
    /// The 3D view's resolution as a fraction of the window's (from 0.25 to 1, kept in that range), stretched to the
    /// window under a user interface that stays sharp; null picks it: <see cref="SoftwareScale"/> on a software
    /// renderer, 1 on a graphics card.
    /// </summary>
    public float? Scale
    {
        get => scale;
        set => scale = value is float s ? Math.Clamp(float.IsFinite(s) ? s : 1f, MinScale, 1f) : null;
    }

    /// <summary>The scale the window draws at now (the chosen one, or the automatic pick); 1 until a window draws.</summary>
    public float ActiveScale { get; internal set; } = 1f;

    /// <summary>Whether the window found a software renderer (set by the window).</summary>
    public bool SoftwareRenderer { get; internal set; }

    /// <summary>The scale to draw at, given whether the renderer is software.</summary>
    public float Resolve(bool software) => scale ?? (software ? SoftwareScale : 1f);
}
