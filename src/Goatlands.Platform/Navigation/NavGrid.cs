using System.Numerics;
using Goatlands.Platform.Core;

namespace Goatlands.Platform.Navigation;

/// <summary>A level's walkable ground as square cells baked with an agent's clearance: heights, line-of-sight tests and A* paths with straightened corners.</summary>
/// <remarks>
/// Paths move between the eight neighbours of a cell and never cut the corner of a blocked cell. Searches reuse the
/// grid's own arrays, so planning allocates nothing once a caller's corner list has grown; they are meant for one
/// thread (the frame loop).
/// </remarks>
public sealed class NavGrid
{
    /// <summary>How far from a blocked start a path looks for walkable ground, metres.</summary>
    public const float StartSnapDistance = 3f;

    readonly bool[] walkable;
    readonly float[] heights;
    readonly byte[] moves;
    readonly GridSearch search;

    NavGrid(NavGridSettings settings, int width, int depth)
    {
        Settings = settings;
        Width = width;
        Depth = depth;
        walkable = new bool[width * depth];
        heights = new float[width * depth];
        moves = new byte[width * depth];
        search = new GridSearch(this);
    }

    public NavGridSettings Settings { get; }
    public float MinX => Settings.MinX;
    public float MinZ => Settings.MinZ;
    public float CellSize => Settings.CellSize;
    public float MaxClimb => Settings.MaxClimb;

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int CellCount => walkable.Length;

    public int WalkableCount { get; private set; }

    /// <summary>Most cells one search may expand before it settles for the nearest point it reached.</summary>
    public int NodeBudget { get; set; } = 4096;

    /// <summary>How far from an unreachable destination a path looks for walkable ground to end on, metres.</summary>
    public float GoalSnapDistance { get; set; } = 4f;

    /// <summary>Cells the last search expanded.</summary>
    public int LastSearchNodes => search.Expanded;

    /// <summary>The grid of the world's level, or null before one is baked.</summary>
    public static NavGrid? Of(World world) => world.FindSystem<NavigationSystem>()?.Grid;

    /// <summary>Samples every cell centre: walkable where there is ground and an agent of the settings' size stands clear of obstacles.</summary>
    public static NavGrid Bake(INavSurface surface, NavGridSettings settings)
    {
        var bake = new NavGridBake(surface, settings);
        bake.Continue(int.MaxValue);
        return bake.Grid;
    }

    /// <summary>An empty grid of the settings' size, for <see cref="NavGridBake"/> to fill.</summary>
    internal static NavGrid Blank(NavGridSettings settings)
    {
        if (!(settings.CellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), "The cell size must be positive.");
        int width = Math.Max(1, (int)MathF.Ceiling(settings.SizeX / settings.CellSize - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling(settings.SizeZ / settings.CellSize - 1e-4f));
        return new NavGrid(settings, width, depth);
    }

    /// <summary>Samples one cell centre; true when it is walkable.</summary>
    internal bool BakeCell(INavSurface surface, int cell)
    {
        int x = cell % Width, z = cell / Width;
        float cx = Settings.MinX + (x + 0.5f) * Settings.CellSize;
        float cz = Settings.MinZ + (z + 0.5f) * Settings.CellSize;
        if (!surface.TrySampleGround(cx, cz, out float y))
        {
            heights[cell] = float.NaN;
            return false;
        }
        heights[cell] = y;
        bool open = !surface.IsBlocked(new Vector3(cx, y, cz), Settings.AgentRadius, Settings.AgentHeight);
        walkable[cell] = open;
        return open;
    }

    /// <summary>Closes a bake once every cell is sampled: counts and the moves between neighbours.</summary>
    internal void FinishBake(int walkableCount)
    {
        WalkableCount = walkableCount;
        FindMoves();
    }

    /// <summary>Per cell, one bit for each of the eight neighbours an agent may step to (in <see cref="GridSearch"/>'s move order).</summary>
    internal byte[] Moves => moves;

    // A move needs a walkable neighbour within climbing reach; a diagonal one also both cells beside it, so no path cuts a corner.
    void FindMoves()
    {
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int cell = z * Width + x;
                if (!walkable[cell]) continue;
                int bits = 0;
                for (int d = 0; d < 8; d++)
                {
                    int dx = GridSearch.OffsetX[d], dz = GridSearch.OffsetZ[d];
                    if (!Open(cell, x + dx, z + dz)) continue;
                    if (d >= 4 && (!Open(cell, x + dx, z) || !Open(cell, x, z + dz))) continue;
                    bits |= 1 << d;
                }
                moves[cell] = (byte)bits;
            }
        }
    }

    bool Open(int from, int x, int z) => IsWalkable(x, z) && CanStep(from, z * Width + x);

    // ---- Cells -----------------------------------------------------------------------------------

    /// <summary>The cell holding a world point; false off the grid.</summary>
    public bool TryGetCell(float x, float z, out int cellX, out int cellZ)
    {
        cellX = (int)MathF.Floor((x - MinX) / CellSize);
        cellZ = (int)MathF.Floor((z - MinZ) / CellSize);
        return (uint)cellX < (uint)Width && (uint)cellZ < (uint)Depth;
    }

    public bool IsWalkable(int cellX, int cellZ) =>
        (uint)cellX < (uint)Width && (uint)cellZ < (uint)Depth && walkable[cellZ * Width + cellX];

    /// <summary>Whether the cell under a world point is walkable.</summary>
    public bool IsWalkable(Vector3 point) => TryGetCell(point.X, point.Z, out int x, out int z) && walkable[z * Width + x];

    /// <summary>The centre of a cell on its ground.</summary>
    public Vector3 CellCenter(int cellX, int cellZ)
    {
        float h = heights[cellZ * Width + cellX];
        return new Vector3(MinX + (cellX + 0.5f) * CellSize, float.IsNaN(h) ? 0f : h, MinZ + (cellZ + 0.5f) * CellSize);
    }

    internal Vector3 CellCenter(int index) => CellCenter(index % Width, index / Width);

    /// <summary>Whether an agent may walk between two neighbouring cells without climbing more than the grid allows.</summary>
    internal bool CanStep(int from, int to) => MathF.Abs(heights[from] - heights[to]) <= MaxClimb;

    /// <summary>The ground height at a point, blended between the centres of the surrounding cells; false off the ground.</summary>
    public bool TrySampleHeight(float x, float z, out float y)
    {
        y = 0f;
        if (!TryGetCell(x, z, out int nx, out int nz)) return false;
        float near = heights[nz * Width + nx];
        if (float.IsNaN(near)) return false;

        float gx = (x - MinX) / CellSize - 0.5f, gz = (z - MinZ) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(gx), z0 = (int)MathF.Floor(gz);
        float fx = gx - x0, fz = gz - z0;
        float h00 = Corner(x0, z0, near), h10 = Corner(x0 + 1, z0, near);
        float h01 = Corner(x0, z0 + 1, near), h11 = Corner(x0 + 1, z0 + 1, near);
        y = (h00 * (1f - fx) + h10 * fx) * (1f - fz) + (h01 * (1f - fx) + h11 * fx) * fz;
        return true;
    }

    // A missing neighbour or one across a ledge takes the nearest cell's height, so ledges stay sharp.
    float Corner(int x, int z, float near)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return near;
        float h = heights[z * Width + x];
        return float.IsNaN(h) || MathF.Abs(h - near) > MaxClimb ? near : h;
    }

    // ---- Queries ---------------------------------------------------------------------------------

    /// <summary>Whether an agent can walk straight from one point to another: every cell the segment touches is walkable and no step climbs too far.</summary>
    /// <remarks>Where the segment passes exactly through a cell corner, both cells beside the corner must be walkable.</remarks>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float fx0 = (from.X - MinX) / CellSize, fz0 = (from.Z - MinZ) / CellSize;
        float fx1 = (to.X - MinX) / CellSize, fz1 = (to.Z - MinZ) / CellSize;
        int cx = (int)MathF.Floor(fx0), cz = (int)MathF.Floor(fz0);
        int ex = (int)MathF.Floor(fx1), ez = (int)MathF.Floor(fz1);
        if (!IsWalkable(cx, cz) || !IsWalkable(ex, ez)) return false;

        float dx = fx1 - fx0, dz = fz1 - fz0;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (cx + 1 - fx0) * tDeltaX : stepX < 0 ? (fx0 - cx) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (cz + 1 - fz0) * tDeltaZ : stepZ < 0 ? (fz0 - cz) * tDeltaZ : float.PositiveInfinity;

        int previous = cz * Width + cx;
        while (cx != ex || cz != ez)
        {
            // Once an axis has reached the end cell only the other one may move, so rounding cannot overshoot.
            bool moveX = cx != ex && (cz == ez || tMaxX <= tMaxZ);
            bool moveZ = cz != ez && (cx == ex || tMaxZ <= tMaxX);
            if (moveX && moveZ)
            {
                if (MathF.Abs(tMaxX - tMaxZ) > 1e-5f)
                {
                    if (tMaxX < tMaxZ) moveZ = false;
                    else moveX = false;
                }
                else
                {
                    int sideX = cz * Width + cx + stepX, sideZ = (cz + stepZ) * Width + cx;
                    if (!walkable[sideX] || !walkable[sideZ] || !CanStep(previous, sideX) || !CanStep(previous, sideZ)) return false;
                }
            }
            if (moveX) { cx += stepX; tMaxX += tDeltaX; }
            if (moveZ) { cz += stepZ; tMaxZ += tDeltaZ; }
            int cell = cz * Width + cx;
            if (!walkable[cell] || !CanStep(previous, cell)) return false;
            previous = cell;
        }
        return true;
    }

    /// <summary>The centre of the walkable cell nearest a point within <paramref name="maxDistance"/>; the point itself when its cell is walkable.</summary>
    public bool TryFindNearestWalkable(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        if (IsWalkable(point) && TrySampleHeight(point.X, point.Z, out float y))
        {
            nearest = new Vector3(point.X, y, point.Z);
            return true;
        }
        if (FindNearestWalkableCell(point, maxDistance) is int cell and >= 0)
        {
            nearest = CellCenter(cell);
            return true;
        }
        nearest = point;
        return false;
    }

    // Rings of cells outward from the point's cell (clamped onto the grid); the closest centre of the first ring
    // that has one wins, checked one ring further since a diagonal cell of ring k can be farther than one of ring k+1.
    internal int FindNearestWalkableCell(Vector3 point, float maxDistance)
    {
        int px = Math.Clamp((int)MathF.Floor((point.X - MinX) / CellSize), 0, Width - 1);
        int pz = Math.Clamp((int)MathF.Floor((point.Z - MinZ) / CellSize), 0, Depth - 1);
        int rings = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        int best = -1;
        float bestDistance = maxDistance * maxDistance;
        int lastRing = rings;
        for (int r = 0; r <= lastRing; r++)
        {
            for (int z = pz - r; z <= pz + r; z++)
            {
                if ((uint)z >= (uint)Depth) continue;
                bool edgeRow = z == pz - r || z == pz + r;
                for (int x = px - r; x <= px + r; x += edgeRow ? 1 : 2 * r)
                {
                    if ((uint)x < (uint)Width && walkable[z * Width + x])
                    {
                        float cx = MinX + (x + 0.5f) * CellSize - point.X, cz = MinZ + (z + 0.5f) * CellSize - point.Z;
                        float d = cx * cx + cz * cz;
                        if (d <= bestDistance)
                        {
                            bestDistance = d;
                            best = z * Width + x;
                            lastRing = Math.Min(lastRing, r + 1);
                        }
                    }
                    if (r == 0) break;
                }
            }
        }
        return best;
    }

    /// <summary>Plans a path with the grid's node budget; see <see cref="FindPath(Vector3, Vector3, List{Vector3}, int)"/>.</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => FindPath(from, to, corners, NodeBudget);

    /// <summary>Plans a path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="corners"/>: the start, the turning points, the end.</summary>
    /// <remarks>
    /// A destination on blocked ground moves to the nearest walkable point within <see cref="GoalSnapDistance"/>. When the
    /// destination cannot be reached, or the search expands <paramref name="nodeBudget"/> cells first, the path ends at
    /// the reached cell nearest to it and the status is <see cref="NavPathStatus.Partial"/>.
    /// </remarks>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners, int nodeBudget)
    {
        corners.Clear();
        int start = FindNearestWalkableCell(from, StartSnapDistance);
        if (start < 0) return NavPathStatus.Invalid;

        bool startOpen = IsWalkable(from);
        var startPoint = startOpen ? OnGround(from) : CellCenter(start);
        corners.Add(startOpen ? startPoint : from);
        if (!startOpen) corners.Add(startPoint);

        int goal;
        Vector3 goalPoint;
        bool goalReachable = true;
        if (IsWalkable(to))
        {
            TryGetCell(to.X, to.Z, out int gx, out int gz);
            goal = gz * Width + gx;
            goalPoint = OnGround(to);
        }
        else
        {
            goal = FindNearestWalkableCell(to, GoalSnapDistance);
            if (goal >= 0) goalPoint = CellCenter(goal);
            else
            {
                // Nothing walkable near the destination: head for the reachable cell nearest to it.
                goalReachable = false;
                int gx = Math.Clamp((int)MathF.Floor((to.X - MinX) / CellSize), 0, Width - 1);
                int gz = Math.Clamp((int)MathF.Floor((to.Z - MinZ) / CellSize), 0, Depth - 1);
                goal = gz * Width + gx;
                goalPoint = CellCenter(goal);
            }
        }

        if (goalReachable && HasLineOfSight(startPoint, goalPoint))
        {
            search.Expanded = 0;
            corners.Add(goalPoint);
            return NavPathStatus.Complete;
        }

        int end = search.Run(start, goal, nodeBudget, out bool reached);
        reached &= goalReachable;
        var cells = search.CellPath;
        search.Trace(end);
        var last = reached ? goalPoint : CellCenter(end);

        Straighten(cells, startPoint, last, corners);
        return reached ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    // Only the cells where the raw path turns can become corners: between two turns it runs straight through open
    // cells (diagonal runs past open side cells), so one sight test per turn rather than per cell finds the farthest
    // turn still in view. Where a start or end point lies off its cell's centre, that centre is added if needed.
    void Straighten(List<int> cells, Vector3 startPoint, Vector3 last, List<Vector3> corners)
    {
        int n = cells.Count - 1;
        var anchor = startPoint;
        var pending = startPoint;
        bool anyPending = false;
        for (int i = 1; i <= n; i++)
        {
            if (i < n && cells[i] - cells[i - 1] == cells[i + 1] - cells[i]) continue;
            var candidate = i == n ? last : CellCenter(cells[i]);
            if (HasLineOfSight(anchor, candidate))
            {
                pending = candidate;
                anyPending = true;
                continue;
            }
            anchor = anyPending ? pending : CellCenter(cells[0]);
            if (anchor != corners[^1]) corners.Add(anchor);
            if (i == n && !HasLineOfSight(anchor, last)) corners.Add(CellCenter(cells[n]));
            pending = candidate;
            anyPending = true;
        }
        if (corners[^1] != last) corners.Add(last);
    }

    Vector3 OnGround(Vector3 point) => TrySampleHeight(point.X, point.Z, out float y) ? point with { Y = y } : point;
}
