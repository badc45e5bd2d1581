/*
 * Keeps per-world lists that markers and marker systems join in OnEnable and leave in OnDisable,
 * for HudMarkers to read.
 */
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Packages;

/// <summary>The world's enabled markers and marker systems.</summary>
internal sealed class HudMarkerSet : IWorldSystem
{
    public static HudMarkerSet Of(World world) => world.GetSystem(static _ => new HudMarkerSet());

    public ComponentSet<HudMarker> Markers { get; } = new();
    /// <summary>
    /// With several enabled, HudMarkers.Active returns the last entry.
    /// </summary>
    public ComponentSet<HudMarkers> Systems { get; } = new();
}
