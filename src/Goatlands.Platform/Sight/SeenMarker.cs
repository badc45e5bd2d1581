using System.Numerics;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Sight;

/// <summary>A HUD marker as drawn: over its target, or at the screen's edge as an arrow pointing the way.</summary>
/// <param name="Point">Window pixels: the target's point on screen, or where the arrow sits at the edge.</param>
/// <param name="OnScreen">The target is in view; otherwise the marker is an arrow at the edge.</param>
/// <param name="Direction">Which way the arrow points (a unit vector in window pixels, y down); straight down over a target in view.</param>
/// <param name="DistanceText">The distance written beside it ("12 m"); empty when the marker shows none.</param>
/// <param name="Kind">What it is about, as its look tells.</param>
/// <param name="Color">Its colour.</param>
public readonly record struct SeenMarker(Vector2 Point, bool OnScreen, Vector2 Direction, string DistanceText, MarkerKind Kind, Color Color);
