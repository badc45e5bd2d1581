using System.Numerics;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.Sight;

/// <summary>A dot on the minimap, relative to the player's arrow in its middle.</summary>
/// <param name="Offset">Map pixels from the arrow (x right, y down; up is the way the view looks).</param>
/// <param name="OnRim">The place lies beyond the map and its dot waits on the rim, in its direction.</param>
/// <param name="Color">The dot's colour (its marker's).</param>
public readonly record struct SeenMapDot(Vector2 Offset, bool OnRim, Color Color);
