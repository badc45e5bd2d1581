using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.Platform.Sight;

/// <summary>A bar that fills (health, a loading bar, a level's progress): its whole length on screen and how much of it is filled.</summary>
/// <param name="Rect">The bar at its full length, in window pixels.</param>
/// <param name="Amount">The filled share, 0 to 1.</param>
/// <param name="Color">The colour of the filled part.</param>
public readonly record struct SeenBar(UiRect Rect, float Amount, Color Color);
