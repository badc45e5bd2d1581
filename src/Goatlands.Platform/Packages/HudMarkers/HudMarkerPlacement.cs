using System.Numerics;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Packages;

/// <summary>Where to draw one marker this frame: on the target, or pinned to the screen's edge pointing towards it.</summary>
/// <param name="Marker">The marker placed.</param>
/// <param name="Position">Window pixels from the top-left: the target's point on screen, or the point on the edge the arrow sits at (moved with <paramref name="Box"/> when that had to make way).</param>
/// <param name="Direction">Unit vector in window pixels (y down): from the screen's centre towards the target; straight down when on screen.</param>
/// <param name="OnScreen">The target is in front of the camera and inside the screen margin.</param>
/// <param name="Distance">Metres from the player (or the camera without one) to the target, or what the marker says is left (<see cref="HudMarker.Distance"/>).</param>
/// <param name="Box">The window rectangle the marker and its label take: above the target's point when on screen, inward of the arrow at the edge; clear of every other marker's box and of the user interface that keeps markers off.</param>
public readonly record struct HudMarkerPlacement(HudMarker Marker, Vector2 Position, Vector2 Direction, bool OnScreen, float Distance, UiRect Box);
