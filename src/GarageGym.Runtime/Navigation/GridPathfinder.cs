namespace GarageGym.Runtime.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/>: eight neighbours, a diagonal step only when both cells beside
/// it are free. Search buffers are shared (see PathSearch) and reset by a generation stamp, so a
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
    private readonly PathSearch m_Search;

    public GridPathfinder(NavGrid grid, PathSearch? search = null)
    {
        m_Grid = grid;
        m_Search = search ?? new PathSearch(grid.CellCount);
    }

    /// <summary>Cells from <paramref name="start"/> to <paramref name="goal"/> inclusive, or false when they are not connected.</summary>
    public bool Find(int start, int goal, List<int> cells)
    {
        cells.Clear();
        if (!m_Grid.IsWalkable(start) || !m_Grid.IsWalkable(goal) || m_Grid.RegionOf(start) != m_Grid.RegionOf(goal)) return false;
        var gen = m_Search.NextGeneration();
        var (costs, parents, seen, closed, open) = (m_Search.Cost, m_Search.Parent, m_Search.Seen, m_Search.Closed, m_Search.Open);
        var width = m_Grid.Width;
        var gx = goal % width;
        var gz = goal / width;
        open.Clear();
        costs[start] = 0f;
        parents[start] = -1;
        seen[start] = gen;
        open.Enqueue(start, Heuristic(start % width, start / width, gx, gz));
        while (open.TryDequeue(out var current, out _))
        {
            if (closed[current] == gen) continue;
            closed[current] = gen;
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
                if (closed[next] == gen) continue;
                var cost = costs[current] + step;
                if (seen[next] == gen && cost >= costs[next]) continue;
                seen[next] = gen;
                costs[next] = cost;
                parents[next] = current;
                open.Enqueue(next, cost + Heuristic(nx, nz, gx, gz));
            }
        }
        if (closed[goal] != gen) return false;
        for (var c = goal; c >= 0; c = parents[c]) cells.Add(c);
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
