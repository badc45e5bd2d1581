using System.Numerics;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Desktop;

/// <summary>The sky and light settings of one frame, as linear colours ready for the shader.</summary>
internal readonly record struct Lighting(
    Vector3 SunDirection, Vector3 Sun, Vector3 Ambient, Vector3 Fog, float FogStart, float FogEnd, float Rim, Color SkyTop, Color Horizon)
{
    public static Lighting From(SkyAndSun? sky)
    {
        sky ??= Defaults;
        var sun = sky.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sky.SunDirection) : Vector3.UnitY;
        return new Lighting(sun, ToVector(sky.SunColor) * sky.SunIntensity, ToVector(sky.Ambient) * sky.AmbientIntensity,
            ToVector(sky.Horizon), sky.FogStart, sky.FogEnd, sky.RimStrength, sky.SkyTop, sky.Horizon);
    }

    // A settings object that never joins a world, for scenes without one.
    static readonly SkyAndSun Defaults = new();

    public static Vector3 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
