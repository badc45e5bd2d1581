using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Navigation;

/// <summary>Bakes the world's navigation grid from the physics scenery around its object when it starts, and hands it to the navigation system.</summary>
/// <remarks>
/// Put it on a level's root: the grid is baked the first frame the level is active, when its colliders are in the
/// physics world. <see cref="Area"/> is given from the object's position, so a level's numbers stay in its own frame.
/// </remarks>
public sealed class NavGridBaker : Component
{
    /// <summary>The rectangle, resolution and agent size to bake, its corner measured from this object's position.</summary>
    public NavGridSettings Area = new();

    /// <summary>What the agents stand on.</summary>
    public int GroundMask = Layers.Everything;

    /// <summary>What the agents walk round.</summary>
    public int ObstacleMask = Layers.Everything;

    /// <summary>The grid baked at start.</summary>
    public NavGrid? Grid { get; private set; }

    protected override void Start()
    {
        var origin = Transform.Position;
        var settings = Area with { MinX = Area.MinX + origin.X, MinZ = Area.MinZ + origin.Z };
        var surface = new PhysicsNavSurface(PhysicsWorld.Of(World), GroundMask, ObstacleMask, ceiling: origin.Y + 60f);
        Grid = NavGrid.Bake(surface, settings);
        NavigationSystem.Of(World).Grid = Grid;
    }
}
