namespace Goatlands.Platform.Navigation;

/// <summary>The area, resolution and agent size a navigation grid is baked for.</summary>
public readonly record struct NavGridSettings
{
    /// <summary>World X of the grid's left edge.</summary>
    public float MinX { get; init; }

    /// <summary>World Z of the grid's near edge.</summary>
    public float MinZ { get; init; }

    public float SizeX { get; init; }
    public float SizeZ { get; init; }

    /// <summary>Edge length of one square cell, metres.</summary>
    public float CellSize { get; init; }

    /// <summary>Clearance kept from obstacles: a cell is walkable when an agent of this radius fits at its centre.</summary>
    public float AgentRadius { get; init; }

    public float AgentHeight { get; init; }

    /// <summary>Largest height difference between neighbouring cells an agent walks over.</summary>
    public float MaxClimb { get; init; }

    public NavGridSettings()
    {
        SizeX = 100f;
        SizeZ = 100f;
        CellSize = 0.5f;
        AgentRadius = 0.4f;
        AgentHeight = 1.6f;
        MaxClimb = 0.45f;
    }

    /// <summary>Settings for a rectangle centred on (<paramref name="centerX"/>, <paramref name="centerZ"/>).</summary>
    public static NavGridSettings Around(float centerX, float centerZ, float sizeX, float sizeZ) => new()
    {
        MinX = centerX - sizeX / 2f,
        MinZ = centerZ - sizeZ / 2f,
        SizeX = sizeX,
        SizeZ = sizeZ,
    };
}
