using System.Numerics;
using Goatlands.Platform.Rendering;

namespace Goatlands.Platform.UI;

/// <summary>One piece of a level's layout as the minimap draws it, seen from above.</summary>
/// <param name="Kind">Rectangle or disc.</param>
/// <param name="Centre">World x and z of its middle, metres.</param>
/// <param name="Size">Across (local x) and along (local z), metres; a disc's diameter is the larger.</param>
/// <param name="Yaw">Degrees the shape's own z axis is turned from the world's +Z (positive: to the right).</param>
/// <param name="Color">Its colour on the map.</param>
public readonly record struct MapShape(MapShapeKind Kind, Vector2 Centre, Vector2 Size, float Yaw, Color Color);
