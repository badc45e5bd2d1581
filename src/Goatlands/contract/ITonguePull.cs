using Goatlands.Platform.Core;

namespace Goatlands.contract;

/// <summary>Someone the goat's tongue can hook and pull in: the point the tongue attaches to, and the walk to the goat it starts.</summary>
public interface ITonguePull
{
    SceneObject trailPoint { get; }
    void MoveTowards();
}
