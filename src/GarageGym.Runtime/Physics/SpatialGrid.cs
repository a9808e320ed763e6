using System.Numerics;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// A uniform grid of cubic cells over world space, hashed so that only occupied cells exist.
/// Each item sits in every cell its box touches; an item that would cover too many cells (the
/// ground, a long wall) is kept on a short list that every query checks instead.
/// </summary>
internal sealed class SpatialGrid<T> where T : class
{
    private readonly Dictionary<long, Cell> m_Cells = new();
    private readonly Dictionary<T, Entry> m_Entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> m_Oversized = new();
    private readonly Stack<Cell> m_FreeCells = new();
    // The moving colliders are cleared and added again every physics step: their entries are reused.
    private readonly Stack<Entry> m_FreeEntries = new();
    private readonly float m_InvCellSize;
    private readonly int m_MaxCellsPerItem;
    private int m_Stamp;

    public SpatialGrid(float cellSize, int maxCellsPerItem = 64)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        CellSize = cellSize;
        m_InvCellSize = 1f / cellSize;
        m_MaxCellsPerItem = Math.Max(1, maxCellsPerItem);
    }

    public float CellSize { get; }

    public int Count => m_Entries.Count;

    /// <summary>Bounds of every gridded item added since the last <see cref="Clear"/>; grows only.</summary>
    public Aabb? Extent { get; private set; }

    public IEnumerable<T> Oversized
    {
        get { foreach (var e in m_Oversized) yield return e.Item; }
    }

    public bool Contains(T item) => m_Entries.ContainsKey(item);

    public void Add(T item, in Aabb box)
    {
        if (m_Entries.ContainsKey(item)) throw new InvalidOperationException("Item is already in the grid.");
        var e = m_FreeEntries.Count > 0 ? m_FreeEntries.Pop() : new Entry();
        e.Item = item;
        m_Entries[item] = e;
        Place(e, box);
    }

    /// <summary>Moves an item to a new box, adding it if absent.</summary>
    public void Update(T item, in Aabb box)
    {
        if (!m_Entries.TryGetValue(item, out var e))
        {
            Add(item, box);
            return;
        }
        Unplace(e);
        Place(e, box);
    }

    public bool Remove(T item)
    {
        if (!m_Entries.Remove(item, out var e)) return false;
        Unplace(e);
        Free(e);
        return true;
    }

    public void Clear()
    {
        foreach (var c in m_Cells.Values)
        {
            c.Items.Clear();
            m_FreeCells.Push(c);
        }
        m_Cells.Clear();
        foreach (var e in m_Entries.Values) Free(e);
        m_Entries.Clear();
        m_Oversized.Clear();
        Extent = null;
    }

    /// <summary>Adds to <paramref name="results"/> each item whose box overlaps <paramref name="box"/>, once.</summary>
    public void Query(in Aabb box, List<T> results)
    {
        var stamp = ++m_Stamp;
        foreach (var e in m_Oversized)
            if (e.Box.Overlaps(box)) results.Add(e.Item);
        if (!box.IsFinite) return;
        CellRange(box, out var x0, out var y0, out var z0, out var x1, out var y1, out var z1);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) * (z1 - z0 + 1) > m_Cells.Count)
        {
            // A query larger than the occupied grid is cheaper as a scan of the cells that exist.
            foreach (var c in m_Cells.Values)
                if (c.X >= x0 && c.X <= x1 && c.Y >= y0 && c.Y <= y1 && c.Z >= z0 && c.Z <= z1)
                    Collect(c, box, stamp, results);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var y = y0; y <= y1; y++)
                for (var z = z0; z <= z1; z++)
                    if (m_Cells.TryGetValue(Key(x, y, z), out var c)) Collect(c, box, stamp, results);
    }

    /// <summary>Every pair of items whose boxes overlap, each pair once.</summary>
    public void CollectPairs(List<(T A, T B)> pairs)
    {
        foreach (var c in m_Cells.Values)
        {
            var items = c.Items;
            for (var i = 0; i < items.Count; i++)
            {
                var a = items[i];
                for (var j = i + 1; j < items.Count; j++)
                {
                    var b = items[j];
                    if (!a.Box.Overlaps(b.Box)) continue;
                    // A pair shares several cells; it belongs to the one holding the low corner of the overlap.
                    var corner = Vector3.Max(a.Box.Min, b.Box.Min);
                    if (Floor(corner.X) != c.X || Floor(corner.Y) != c.Y || Floor(corner.Z) != c.Z) continue;
                    pairs.Add((a.Item, b.Item));
                }
            }
        }
        for (var i = 0; i < m_Oversized.Count; i++)
        {
            var a = m_Oversized[i];
            foreach (var b in m_Entries.Values)
            {
                if (ReferenceEquals(a, b) || !a.Box.Overlaps(b.Box)) continue;
                // Two oversized items meet once: when the first is the earlier of the two.
                if (b.Oversized && m_Oversized.IndexOf(b) < i) continue;
                pairs.Add((a.Item, b.Item));
            }
        }
    }

    /// <summary>
    /// Walks the cells along a ray, nearest first, handing each item to <paramref name="visit"/>
    /// once; visit returns the nearest hit distance so far, and the walk stops once no later cell
    /// can hold a nearer one.
    /// </summary>
    public float VisitRay(Vector3 origin, Vector3 direction, float maxDistance, Func<T, float, float> visit)
    {
        var stamp = ++m_Stamp;
        var best = maxDistance;
        foreach (var e in m_Oversized)
            best = visit(e.Item, best);
        if (!new Aabb(origin, origin + direction).IsFinite) return best;
        if (Extent is not { } extent || !extent.ClipRay(origin, direction, best, out var enter, out var exit)) return best;

        var p = origin + direction * enter;
        int x = Floor(p.X), y = Floor(p.Y), z = Floor(p.Z);
        Span<int> step = stackalloc int[3];
        Span<float> next = stackalloc float[3];
        Span<float> delta = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            var d = direction[i];
            var cell = i == 0 ? x : i == 1 ? y : z;
            if (MathF.Abs(d) < 1e-12f)
            {
                step[i] = 0;
                next[i] = float.MaxValue;
                delta[i] = float.MaxValue;
                continue;
            }
            step[i] = d > 0f ? 1 : -1;
            var boundary = (cell + (d > 0f ? 1 : 0)) * CellSize;
            next[i] = (boundary - origin[i]) / d;
            delta[i] = CellSize / MathF.Abs(d);
        }

        for (var guard = 0; guard < 100_000; guard++)
        {
            if (m_Cells.TryGetValue(Key(x, y, z), out var c))
                foreach (var e in c.Items)
                {
                    if (e.Stamp == stamp) continue;
                    e.Stamp = stamp;
                    best = visit(e.Item, best);
                }
            var axis = next[0] <= next[1] ? (next[0] <= next[2] ? 0 : 2) : (next[1] <= next[2] ? 1 : 2);
            var leave = next[axis];
            if (leave >= best || leave > exit) break;
            if (axis == 0) x += step[0];
            else if (axis == 1) y += step[1];
            else z += step[2];
            next[axis] += delta[axis];
        }
        return best;
    }

    private void Free(Entry e)
    {
        e.Item = null!;
        m_FreeEntries.Push(e);
    }

    private void Collect(Cell c, in Aabb box, int stamp, List<T> results)
    {
        foreach (var e in c.Items)
        {
            if (e.Stamp == stamp) continue;
            e.Stamp = stamp;
            if (e.Box.Overlaps(box)) results.Add(e.Item);
        }
    }

    private void Place(Entry e, in Aabb box)
    {
        e.Box = box;
        CellRange(box, out e.X0, out e.Y0, out e.Z0, out e.X1, out e.Y1, out e.Z1);
        var cells = (long)(e.X1 - e.X0 + 1) * (e.Y1 - e.Y0 + 1) * (e.Z1 - e.Z0 + 1);
        // A broken box (NaN or infinite) goes on the short list, where it is only ever compared, never spread over cells.
        e.Oversized = cells > m_MaxCellsPerItem || !box.IsFinite;
        if (e.Oversized)
        {
            m_Oversized.Add(e);
            return;
        }
        Extent = Extent is { } x ? x.Union(box) : box;
        for (var cx = e.X0; cx <= e.X1; cx++)
            for (var cy = e.Y0; cy <= e.Y1; cy++)
                for (var cz = e.Z0; cz <= e.Z1; cz++)
                {
                    var key = Key(cx, cy, cz);
                    if (!m_Cells.TryGetValue(key, out var cell))
                    {
                        cell = m_FreeCells.Count > 0 ? m_FreeCells.Pop() : new Cell();
                        cell.X = cx;
                        cell.Y = cy;
                        cell.Z = cz;
                        m_Cells[key] = cell;
                    }
                    cell.Items.Add(e);
                }
    }

    private void Unplace(Entry e)
    {
        if (e.Oversized)
        {
            m_Oversized.Remove(e);
            return;
        }
        for (var cx = e.X0; cx <= e.X1; cx++)
            for (var cy = e.Y0; cy <= e.Y1; cy++)
                for (var cz = e.Z0; cz <= e.Z1; cz++)
                {
                    var key = Key(cx, cy, cz);
                    if (!m_Cells.TryGetValue(key, out var cell)) continue;
                    cell.Items.Remove(e);
                    if (cell.Items.Count > 0) continue;
                    m_Cells.Remove(key);
                    m_FreeCells.Push(cell);
                }
    }

    private void CellRange(in Aabb box, out int x0, out int y0, out int z0, out int x1, out int y1, out int z1)
    {
        x0 = Floor(box.Min.X); y0 = Floor(box.Min.Y); z0 = Floor(box.Min.Z);
        x1 = Floor(box.Max.X); y1 = Floor(box.Max.Y); z1 = Floor(box.Max.Z);
    }

    // Cells far beyond any level (a million cells out) share indices; items there still test exactly.
    private int Floor(float v) => (int)Math.Clamp(MathF.Floor(v * m_InvCellSize), -1_000_000f, 1_000_000f);

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private sealed class Entry
    {
        public T Item = null!;
        public Aabb Box;
        public int X0, Y0, Z0, X1, Y1, Z1;
        public bool Oversized;
        public int Stamp;
    }

    private sealed class Cell
    {
        public readonly List<Entry> Items = new();
        public int X, Y, Z;
    }
}
