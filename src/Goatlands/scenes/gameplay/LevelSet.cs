using Goatlands.Platform.Core;

namespace Goatlands.scenes.gameplay;

/// <summary>What a level's builder hands back: the level's scene set (inactive) and the goat's start point in it.</summary>
public readonly record struct LevelSet(SceneObject Root, SceneObject Start);
