using Goatlands.Platform.Core;

namespace Goatlands.level;

/// <summary>What a level's builder hands back: the level's scene set (inactive), the goat's start point in it, how many metres across its
/// minimap shows, and whom the map follows where it is not the goat (the van).</summary>
public readonly record struct LevelSet(SceneObject Root, SceneObject Start, float MapSpan = LevelSet.DefaultMapSpan, SceneObject? MapFollows = null)
{
    /// <summary>Metres across the minimap of a level that does not say: a yard or a paddock round the goat.</summary>
    public const float DefaultMapSpan = 36f;
}
