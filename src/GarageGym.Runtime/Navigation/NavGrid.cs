using System.Numerics;

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// The walkable cells of the floor for one agent radius. A cell is walkable when its centre keeps
/// the radius clear of every obstacle and no obstacle reaches into the cell itself, so even a
/// post thinner than a cell stops paths. Floor points are (x, z).
/// </summary>
internal sealed class NavGrid
{
    private readonly bool[] m_Walkable;
    private readonly int[] m_Region;

    public NavGrid(Vector2 origin, float cellSize, int width, int height, bool[] walkable, NavBuffers? buffers = null)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Height = height;
        m_Walkable = walkable;
        m_Region = buffers?.Rent<int>(walkable.Length) ?? new int[walkable.Length];
        LabelRegions(buffers);
    }

    /// <summary>Hands the grid's arrays back for a later grid; this one is not used again.</summary>
    public void Release(NavBuffers buffers)
    {
        buffers.Return(m_Walkable);
        buffers.Return(m_Region);
    }

    /// <summary>The outer corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => m_Walkable.Length;

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Height && m_Walkable[z * Width + x];

    public bool IsWalkable(int cell) => m_Walkable[cell];

    /// <summary>Which connected patch of floor a cell belongs to; 0 for a blocked cell.</summary>
    public int RegionOf(int cell) => m_Region[cell];

    public Vector2 Center(int cell) => Origin + new Vector2(cell % Width + 0.5f, cell / Width + 0.5f) * CellSize;

    /// <summary>The cell under a point, or -1 when the point lies outside the grid.</summary>
    public int CellAt(Vector2 p)
    {
        var x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        var z = (int)MathF.Floor((p.Y - Origin.Y) / CellSize);
        return x < 0 || z < 0 || x >= Width || z >= Height ? -1 : z * Width + x;
    }

    /// <summary>
    /// The walkable cell whose centre is nearest to <paramref name="p"/> within <paramref name="maxDistance"/>,
    /// limited to one region unless <paramref name="region"/> is 0; -1 when there is none.
    /// </summary>
    public int NearestWalkable(Vector2 p, float maxDistance, int region)
    {
        var cx = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        var cz = (int)MathF.Floor((p.Y - Origin.Y) / CellSize);
        var maxRing = (int)MathF.Ceiling(maxDistance / CellSize) + 1;
        var best = -1;
        var bestDistance = maxDistance;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of a later ring is at least (ring - 1) cells from the point.
            if (best >= 0 && (ring - 1) * CellSize > bestDistance) break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= Height) continue;
                var onEdge = z == cz - ring || z == cz + ring;
                for (var x = cx - ring; x <= cx + ring; x += onEdge || ring == 0 ? 1 : 2 * ring)
                {
                    if (x < 0 || x >= Width) continue;
                    var cell = z * Width + x;
                    if (!m_Walkable[cell] || (region != 0 && m_Region[cell] != region)) continue;
                    var d = Vector2.Distance(p, Center(cell));
                    if (d <= bestDistance)
                    {
                        bestDistance = d;
                        best = cell;
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// True when the straight segment crosses walkable cells only. Crossing exactly through a cell
    /// corner needs both cells beside the corner, as a diagonal step does.
    /// </summary>
    public bool LineOfSight(Vector2 a, Vector2 b)
    {
        var x = (int)MathF.Floor((a.X - Origin.X) / CellSize);
        var z = (int)MathF.Floor((a.Y - Origin.Y) / CellSize);
        var endX = (int)MathF.Floor((b.X - Origin.X) / CellSize);
        var endZ = (int)MathF.Floor((b.Y - Origin.Y) / CellSize);
        if (!IsWalkable(x, z)) return false;
        var d = b - a;
        var stepX = Math.Sign(d.X);
        var stepZ = Math.Sign(d.Y);
        var deltaX = stepX == 0 ? float.MaxValue : CellSize / MathF.Abs(d.X);
        var deltaZ = stepZ == 0 ? float.MaxValue : CellSize / MathF.Abs(d.Y);
        var nextX = stepX == 0 ? float.MaxValue : ((x + (stepX > 0 ? 1 : 0)) * CellSize + Origin.X - a.X) / d.X;
        var nextZ = stepZ == 0 ? float.MaxValue : ((z + (stepZ > 0 ? 1 : 0)) * CellSize + Origin.Y - a.Y) / d.Y;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (var i = 0; i < guard && (x != endX || z != endZ); i++)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                i++;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    /// <summary>
    /// Flood-fills the patches of floor. Diagonal steps need both side cells free, so four-way
    /// connection reaches exactly what the path search can.
    /// </summary>
    private void LabelRegions(NavBuffers? buffers)
    {
        // Every cell is pushed at most once, so a stack as long as the grid never overflows; it
        // is a spare grid array when there is one, since the grids are rebuilt whenever an
        // obstacle changes.
        var stack = buffers?.Rent<int>(m_Walkable.Length) ?? new int[m_Walkable.Length];
        var next = 0;
        for (var start = 0; start < m_Walkable.Length; start++)
        {
            if (!m_Walkable[start] || m_Region[start] != 0) continue;
            next++;
            m_Region[start] = next;
            var count = 0;
            stack[count++] = start;
            while (count > 0)
            {
                var c = stack[--count];
                var cx = c % Width;
                var cz = c / Width;
                count = Visit(cx - 1, cz, next, stack, count);
                count = Visit(cx + 1, cz, next, stack, count);
                count = Visit(cx, cz - 1, next, stack, count);
                count = Visit(cx, cz + 1, next, stack, count);
            }
        }
        buffers?.Return(stack);
    }

    private int Visit(int x, int z, int region, int[] stack, int count)
    {
        if (!IsWalkable(x, z)) return count;
        var cell = z * Width + x;
        if (m_Region[cell] != 0) return count;
        m_Region[cell] = region;
        stack[count] = cell;
        return count + 1;
    }
}
