using System.Numerics;

namespace Goatlands.Platform.Packages;

/// <summary>Where to draw one marker this frame: on the target, or pinned to the screen's edge pointing towards it.</summary>
/// <param name="Marker">The marker placed.</param>
/// <param name="Position">Window pixels from the top-left.</param>
/// <param name="Direction">Unit vector in window pixels (y down): from the screen's centre towards the target; straight down when on screen.</param>
/// <param name="OnScreen">The target is in front of the camera and inside the screen margin.</param>
/// <param name="Distance">Metres from the player (or the camera without one) to the target.</param>
public readonly record struct HudMarkerPlacement(HudMarker Marker, Vector2 Position, Vector2 Direction, bool OnScreen, float Distance);
