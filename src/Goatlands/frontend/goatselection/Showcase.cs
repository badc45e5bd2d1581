using Goatlands.Platform.Core;

namespace Goatlands.frontend;

/// <summary>The goat showcase of the menu scene: the stage holding the four goats in their four coats, and the camera that orbits it.</summary>
public sealed record Showcase(SceneObject AllGoats, IReadOnlyList<SceneObject> Goats, SceneObject RotateCamera);
