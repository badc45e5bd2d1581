using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Rendering;

/// <summary>A scene's sky, sun, ambient light and fog; the most recently enabled one is used, and defaults apply when there is none.</summary>
public sealed class SkyAndSun : Component
{
    public static readonly Color DefaultSkyTop = Color.Hex("#5AA9E6");
    public static readonly Color DefaultHorizon = Color.Hex("#CDE8F7");

    public Color SkyTop { get; set; } = DefaultSkyTop;

    /// <summary>The sky at the horizon, and the colour distant things fade into.</summary>
    public Color Horizon { get; set; } = DefaultHorizon;

    /// <summary>Where fog begins and where it hides everything, in metres from the camera.</summary>
    public float FogStart { get; set; } = 25f;

    public float FogEnd { get; set; } = 140f;

    /// <summary>Points from the ground towards the sun (need not be normalized).</summary>
    public Vector3 SunDirection { get; set; } = new(-0.45f, 0.8f, -0.4f);

    public Color SunColor { get; set; } = Color.Hex("#FFE6BF");

    public float SunIntensity { get; set; } = 0.68f;

    /// <summary>Light from the sky on every face, sunlit or not.</summary>
    public Color Ambient { get; set; } = Color.Hex("#C4D4E8");

    public float AmbientIntensity { get; set; } = 0.72f;

    /// <summary>How strongly edges facing away from the camera catch light (0 for none).</summary>
    public float RimStrength { get; set; } = 0.25f;

    internal long EnabledStamp;

    protected override void OnEnable()
    {
        var scene = RenderScene.Of(World);
        EnabledStamp = scene.NextStamp();
        scene.Skies.Add(this);
    }

    protected override void OnDisable() => RenderScene.Of(World).Skies.Remove(this);
}
