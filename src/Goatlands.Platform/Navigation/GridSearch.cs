namespace Goatlands.Platform.Navigation;

/// <summary>A* over a grid's cells with arrays kept between searches: an indexed binary heap as the open set and search stamps instead of clearing.</summary>
internal sealed class GridSearch
{
    const float Diagonal = 1.41421356f;

    // Neighbour offsets: the four sides first, then the diagonals.
    static readonly int[] OffsetX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    static readonly int[] OffsetZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    readonly NavGrid grid;
    readonly float[] cost;
    readonly float[] key;
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    readonly int[] heap;
    readonly int[] heapSlot;
    int heapCount;
    int stamp;

    public GridSearch(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Width * grid.Depth;
        cost = new float[n];
        key = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        heap = new int[n];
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
        int width = grid.Width, depth = grid.Depth;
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

            for (int d = 0; d < 8; d++)
            {
                int nx = x + OffsetX[d], nz = z + OffsetZ[d];
                if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
                int next = nz * width + nx;
                if (closed[next] == stamp || !grid.IsWalkableIndex(next) || !grid.CanStep(node, next)) continue;
                float step = 1f;
                if (d >= 4)
                {
                    // No cutting corners: both cells beside a diagonal move must be open too.
                    int a = z * width + x + OffsetX[d], b = (z + OffsetZ[d]) * width + x;
                    if (!grid.IsWalkableIndex(a) || !grid.IsWalkableIndex(b) || !grid.CanStep(node, a) || !grid.CanStep(node, b)) continue;
                    step = Diagonal;
                }
                float g = cost[node] + step;
                if (seen[next] == stamp && g >= cost[next]) continue;
                Open(next, node, g, Heuristic(nx, nz, goalX, goalZ));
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

    // Octile distance in cells; a hair over one so that among equal paths the one nearer the goal is expanded first.
    static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        int dx = Math.Abs(x - goalX), dz = Math.Abs(z - goalZ);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi - lo + Diagonal * lo) * 1.001f;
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
        bool known = seen[node] == stamp;
        seen[node] = stamp;
        cost[node] = g;
        parent[node] = from;
        key[node] = g + h;
        if (!known)
        {
            heapSlot[node] = heapCount;
            heap[heapCount++] = node;
        }
        SiftUp(heapSlot[node]);
    }

    int Pop()
    {
        int top = heap[0];
        int last = heap[--heapCount];
        if (heapCount > 0)
        {
            heap[0] = last;
            heapSlot[last] = 0;
            SiftDown(0);
        }
        return top;
    }

    void SiftUp(int i)
    {
        int node = heap[i];
        float k = key[node];
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            int other = heap[up];
            if (key[other] <= k) break;
            heap[i] = other;
            heapSlot[other] = i;
            i = up;
        }
        heap[i] = node;
        heapSlot[node] = i;
    }

    void SiftDown(int i)
    {
        int node = heap[i];
        float k = key[node];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && key[heap[child + 1]] < key[heap[child]]) child++;
            int other = heap[child];
            if (key[other] >= k) break;
            heap[i] = other;
            heapSlot[other] = i;
            i = child;
        }
        heap[i] = node;
        heapSlot[node] = i;
    }
}
