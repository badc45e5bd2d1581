using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.shared;

/// <summary>How a piece of ground cover (a yard, a road) looks on the minimap: shapes in its own object's frame, which the level's map sketch places in the world.</summary>
/// <remarks>Ground cover is drawn as meshes of its own making, which the sketch cannot read a footprint from, so the cover says what it covers.</remarks>
public sealed class MapOutline : Component
{
    /// <summary>The shapes, centre and heading in the object's own frame (metres, degrees).</summary>
    public readonly List<MapShape> local = new();
}
