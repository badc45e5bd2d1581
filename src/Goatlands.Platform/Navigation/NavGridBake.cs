namespace Goatlands.Platform.Navigation;

/// <summary>A navigation grid baked a slice of cells at a time, so a large level's bake can be spread over frames.</summary>
/// <remarks>The slices are counted in cells, not in time, so the grid is ready in the same frame on every machine.</remarks>
public sealed class NavGridBake
{
    readonly INavSurface surface;
    int nextCell;
    int walkableCount;

    public NavGridBake(INavSurface surface, NavGridSettings settings)
    {
        this.surface = surface;
        Grid = NavGrid.Blank(settings);
    }

    /// <summary>The grid being filled; ready for searches only once <see cref="Done"/>.</summary>
    public NavGrid Grid { get; }

    /// <summary>Whether every cell has been sampled.</summary>
    public bool Done { get; private set; }

    /// <summary>Samples up to <paramref name="cellBudget"/> more cells; true once the grid is complete.</summary>
    public bool Continue(int cellBudget)
    {
        if (Done) return true;
        int end = (int)Math.Min((long)nextCell + Math.Max(cellBudget, 1), Grid.CellCount);
        for (; nextCell < end; nextCell++)
            if (Grid.BakeCell(surface, nextCell)) walkableCount++;
        if (nextCell < Grid.CellCount) return false;
        Grid.FinishBake(walkableCount);
        Done = true;
        return true;
    }
}
