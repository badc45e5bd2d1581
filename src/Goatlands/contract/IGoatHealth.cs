using Goatlands.Platform.Core;
using Goatlands.Platform.UI;

namespace Goatlands.contract;

/// <summary>The level manager as the predators see it: where the goat is, and its health bar (1 full, 0 dead).</summary>
public interface IGoatHealth
{
    SceneObject player { get; }
    Image healthBar { get; }
}
