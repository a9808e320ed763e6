namespace GarageGym.Runtime.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, a diagonal step only when both cells beside
/// it are free. Search buffers are kept between calls and reset by a generation stamp, so a
/// search costs what it visits and allocates nothing once warm.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private static readonly (int Dx, int Dz, float Cost)[] s_Moves =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal),
    ];

    private readonly NavGrid m_Grid;
    private readonly float[] m_Cost;
    private readonly int[] m_Parent;
    private readonly int[] m_Seen;
    private readonly int[] m_Closed;
    private readonly PriorityQueue<int, float> m_Open = new();
    private int m_Generation;

    public GridPathfinder(NavGrid grid, NavBuffers? buffers = null)
    {
        m_Grid = grid;
        m_Cost = buffers?.Rent<float>(grid.CellCount) ?? new float[grid.CellCount];
        m_Parent = buffers?.Rent<int>(grid.CellCount) ?? new int[grid.CellCount];
        m_Seen = buffers?.Rent<int>(grid.CellCount) ?? new int[grid.CellCount];
        m_Closed = buffers?.Rent<int>(grid.CellCount) ?? new int[grid.CellCount];
    }

    /// <summary>Hands the search buffers back for a later grid's search; this one is not used again.</summary>
    public void Release(NavBuffers buffers)
    {
        buffers.Return(m_Cost);
        buffers.Return(m_Parent);
        buffers.Return(m_Seen);
        buffers.Return(m_Closed);
    }

    /// <summary>Cells from <paramref name="start"/> to <paramref name="goal"/> inclusive, or false when they are not connected.</summary>
    public bool Find(int start, int goal, List<int> cells)
    {
        cells.Clear();
        if (!m_Grid.IsWalkable(start) || !m_Grid.IsWalkable(goal) || m_Grid.RegionOf(start) != m_Grid.RegionOf(goal)) return false;
        var gen = ++m_Generation;
        var width = m_Grid.Width;
        var gx = goal % width;
        var gz = goal / width;
        m_Open.Clear();
        m_Cost[start] = 0f;
        m_Parent[start] = -1;
        m_Seen[start] = gen;
        m_Open.Enqueue(start, Heuristic(start % width, start / width, gx, gz));
        while (m_Open.TryDequeue(out var current, out _))
        {
            if (m_Closed[current] == gen) continue;
            m_Closed[current] = gen;
            if (current == goal) break;
            var cx = current % width;
            var cz = current / width;
            foreach (var (dx, dz, step) in s_Moves)
            {
                var nx = cx + dx;
                var nz = cz + dz;
                if (!m_Grid.IsWalkable(nx, nz)) continue;
                if (dx != 0 && dz != 0 && (!m_Grid.IsWalkable(cx + dx, cz) || !m_Grid.IsWalkable(cx, cz + dz))) continue;
                var next = nz * width + nx;
                if (m_Closed[next] == gen) continue;
                var cost = m_Cost[current] + step;
                if (m_Seen[next] == gen && cost >= m_Cost[next]) continue;
                m_Seen[next] = gen;
                m_Cost[next] = cost;
                m_Parent[next] = current;
                m_Open.Enqueue(next, cost + Heuristic(nx, nz, gx, gz));
            }
        }
        if (m_Closed[goal] != gen) return false;
        for (var c = goal; c >= 0; c = m_Parent[c]) cells.Add(c);
        cells.Reverse();
        return true;
    }

    /// <summary>Octile distance, nudged up a hair so that ties are broken toward the goal.</summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var straight = Math.Abs(dx - dz);
        return (Math.Min(dx, dz) * Diagonal + straight) * 1.001f;
    }
}
