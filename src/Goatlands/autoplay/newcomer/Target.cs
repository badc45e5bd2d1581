using System.Numerics;
using Goatlands.Platform.Packages;
using Goatlands.Platform.Rendering;

namespace Goatlands.autoplay.newcomer;

/// <summary>Something the screen points the newcomer to: a HUD marker, or a dot on the minimap whose marker is not drawn.</summary>
/// <param name="Kind">What it is about.</param>
/// <param name="Bearing">Degrees from the goat to it, relative to the view's heading (positive to the right).</param>
/// <param name="Metres">How far it is, as its label says (or as the map's scale makes it, for a dot).</param>
/// <param name="Marker">Its marker's index in the moment's markers, or -1 for a dot.</param>
/// <param name="Point">Where its marker is drawn on screen.</param>
/// <param name="OnScreen">Its marker stands over it in view.</param>
/// <param name="Color">Its marker's colour.</param>
readonly record struct Target(MarkerKind Kind, float Bearing, float Metres, int Marker, Vector2 Point, bool OnScreen, Color Color);
