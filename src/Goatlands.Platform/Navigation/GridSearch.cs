using System.Numerics;

namespace Goatlands.Platform.Navigation;

/// <summary>A* over a grid's cells with arrays kept between searches: an indexed binary heap as the open set and search stamps instead of clearing.</summary>
/// <remarks>Which of its eight moves each cell allows is worked out once when the grid is baked (<see cref="NavGrid.Moves"/>), so the inner loop only follows bits.</remarks>
internal sealed class GridSearch
{
    const float Diagonal = 1.41421356f;

    // How much the search trusts its distance estimate: above 1 it heads for the goal rather than widening over
    // near-equal routes, expanding several times fewer cells on cluttered levels for routes a few percent longer.
    const float Greed = 1.5f;

    // Move order shared with the bake: the four sides first, then the diagonals.
    internal static readonly int[] OffsetX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static readonly int[] OffsetZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    struct Entry
    {
        public float Key;
        public int Node;
    }

    readonly NavGrid grid;
    readonly int[] offsets = new int[8];
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    readonly Entry[] heap;
    readonly int[] heapSlot;
    int heapCount;
    int stamp;

    public GridSearch(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Width * grid.Depth;
        for (int d = 0; d < 8; d++) offsets[d] = OffsetZ[d] * grid.Width + OffsetX[d];
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heap = new Entry[n];
        heapSlot = new int[n];
        CellPath = new List<int>(256);
    }

    /// <summary>Cells expanded by the last search.</summary>
    public int Expanded { get; set; }

    /// <summary>The cells of the last traced path, start first.</summary>
    public List<int> CellPath { get; }

    /// <summary>Searches from one cell to another; returns the goal when reached, otherwise the expanded cell nearest to it.</summary>
    public int Run(int start, int goal, int budget, out bool reached)
    {
        NextStamp();
        var moves = grid.Moves;
        int width = grid.Width;
        int goalX = goal % width, goalZ = goal / width;
        heapCount = 0;
        Expanded = 0;
        Open(start, -1, 0f, Heuristic(start % width, start / width, goalX, goalZ));

        int best = start;
        float bestH = float.PositiveInfinity;
        while (heapCount > 0)
        {
            int node = Pop();
            closed[node] = stamp;
            if (node == goal)
            {
                reached = true;
                return goal;
            }
            int x = node % width, z = node / width;
            float h = Heuristic(x, z, goalX, goalZ);
            if (h < bestH)
            {
                bestH = h;
                best = node;
            }
            if (++Expanded >= budget) break;

            float g0 = cost[node];
            uint allowed = moves[node];
            while (allowed != 0)
            {
                int d = BitOperations.TrailingZeroCount(allowed);
                allowed &= allowed - 1;
                int next = node + offsets[d];
                if (closed[next] == stamp) continue;
                float g = g0 + (d >= 4 ? Diagonal : 1f);
                if (seen[next] == stamp && g >= cost[next]) continue;
                Open(next, node, g, Heuristic(x + OffsetX[d], z + OffsetZ[d], goalX, goalZ));
            }
        }
        reached = false;
        return best;
    }

    /// <summary>Fills <see cref="CellPath"/> with the cells from the last search's start to <paramref name="end"/>.</summary>
    public void Trace(int end)
    {
        CellPath.Clear();
        for (int c = end; c >= 0; c = parent[c]) CellPath.Add(c);
        CellPath.Reverse();
    }

    // Octile distance in cells, weighted by the greed.
    static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + Diagonal * lo) * Greed;
    }

    void NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }
    }

    void Open(int node, int from, float g, float h)
    {
        cost[node] = g;
        parent[node] = from;
        int slot;
        if (seen[node] != stamp)
        {
            seen[node] = stamp;
            slot = heapCount++;
        }
        else slot = heapSlot[node];
        SiftUp(slot, new Entry { Key = g + h, Node = node });
    }

    int Pop()
    {
        int top = heap[0].Node;
        var last = heap[--heapCount];
        if (heapCount > 0) SiftDown(0, last);
        return top;
    }

    void SiftUp(int i, Entry entry)
    {
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            var other = heap[up];
            if (other.Key <= entry.Key) break;
            heap[i] = other;
            heapSlot[other.Node] = i;
            i = up;
        }
        heap[i] = entry;
        heapSlot[entry.Node] = i;
    }

    void SiftDown(int i, Entry entry)
    {
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heap[child + 1].Key < heap[child].Key) child++;
            var other = heap[child];
            if (other.Key >= entry.Key) break;
            heap[i] = other;
            heapSlot[other.Node] = i;
            i = child;
        }
        heap[i] = entry;
        heapSlot[entry.Node] = i;
    }
}
