using System.Numerics;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Packages;

/// <summary>Marks its object as a place to go: while enabled on an active object the HUD shows where it is, or which way, and how far.</summary>
public sealed class HudMarker : Component
{
    public Color Color { get; set; } = Color.Hex("#F5C542");

    /// <summary>Where the marker points, relative to the object's position in world axes (above a head, over a door).</summary>
    public Vector3 Offset { get; set; } = new(0, 1.5f, 0);

    public bool ShowDistance { get; set; } = true;

    /// <summary>What the marker is about.</summary>
    public MarkerKind Kind { get; set; } = MarkerKind.Goal;

    /// <summary>
    /// The world point of the thing the marker is about, when the marker stands somewhere else (a way point on the
    /// way to it, or a spot beside it where it is reached); null when the marker stands on its thing.
    /// </summary>
    public Vector3? OnTarget { get; set; }

    /// <summary>The world point the marker shows.</summary>
    public Vector3 WorldPoint => Transform.Position + Offset;

    protected override void OnEnable() => HudMarkerSet.Of(World).Markers.Add(this);

    protected override void OnDisable() => HudMarkerSet.Of(World).Markers.Remove(this);
}
