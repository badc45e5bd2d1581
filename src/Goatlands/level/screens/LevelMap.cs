using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.level;

/// <summary>On a level's scene set: when the set is shown, the HUD's minimap takes this level's layout.</summary>
/// <remarks>Only the level being played has its set shown, so the map always draws that level's own place. The layout is sketched from the set when it is built; a level's builder may add shapes of its own.</remarks>
public sealed class LevelMap : Component
{
    public Minimap map = null!;

    /// <summary>The level's layout in world metres, drawn in order.</summary>
    public readonly List<MapShape> shapes = new();

    /// <summary>The metres the map shows across.</summary>
    public float span = 36f;

    /// <summary>Whom the map is centred on in this level: the goat unless the level's player steers something else (the van).</summary>
    public SceneObject follows = null!;

    protected override void OnEnable()
    {
        map.Shapes.Clear();
        map.Shapes.AddRange(shapes);
        map.Span = span;
        map.Player = follows;
    }
}
