using Goatlands.Platform.Core;
using Goatlands.Platform.Physics;

namespace Goatlands.Platform.Navigation;

/// <summary>Bakes the world's navigation grid from the physics scenery around its object once it starts, and hands it to the navigation system.</summary>
/// <remarks>
/// Put it on a level's root: the bake starts the first frame the level is active, when its colliders are in the
/// physics world, and samples <see cref="CellsPerFrame"/> cells a frame, so a large level costs a few short frames
/// under its intro instead of one long one. Until the grid is handed over, agents walk straight.
/// <see cref="Area"/> is given from the object's position, so a level's numbers stay in its own frame.
/// </remarks>
public sealed class NavGridBaker : Component
{
    /// <summary>The rectangle, resolution and agent size to bake, its corner measured from this object's position.</summary>
    public NavGridSettings Area = new();

    /// <summary>What the agents stand on.</summary>
    public int GroundMask = Layers.Everything;

    /// <summary>What the agents walk round.</summary>
    public int ObstacleMask = Layers.Everything;

    /// <summary>Cells sampled a frame (a cell costs a ray and one or a few overlap queries).</summary>
    public int CellsPerFrame = 512;

    NavGridBake? bake;

    /// <summary>The grid, once it is baked.</summary>
    public NavGrid? Grid { get; private set; }

    protected override void Start()
    {
        var origin = Transform.Position;
        var settings = Area with { MinX = Area.MinX + origin.X, MinZ = Area.MinZ + origin.Z };
        var surface = new PhysicsNavSurface(PhysicsWorld.Of(World), GroundMask, ObstacleMask, ceiling: origin.Y + 60f);
        bake = new NavGridBake(surface, settings);
    }

    protected override void Update() => BakeSlice();

    void BakeSlice()
    {
        if (!bake!.Continue(CellsPerFrame)) return;
        Grid = bake.Grid;
        NavigationSystem.Of(World).Grid = Grid;
        bake = null;
        Enabled = false;
    }
}
