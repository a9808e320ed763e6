using System.Numerics;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// Path finding over the level's floor (get it with <c>world.System&lt;NavigationSystem&gt;()</c>).
/// The floor is a grid of square cells; static solid colliders that stand in the agents' height
/// band (above <see cref="StepHeight"/>, below <see cref="AgentHeight"/>) block the cells they
/// cover, swollen by the agent's radius. One grid is kept per agent radius, built on first use
/// and built again after a static collider comes, goes, moves or changes size.
/// </summary>
/// <remarks>
/// Paths lie on the plane y = <see cref="FloorHeight"/>. A doorway lets an agent through when it
/// is at least two radii plus one cell wide.
/// </remarks>
public sealed class NavigationSystem : IWorldSystem
{
    /// <summary>Most cells in one grid; a larger area gets coarser cells rather than unbounded memory.</summary>
    public const int MaxCells = 4_000_000;

    private readonly GameWorld m_World;
    private readonly StaticObstacleSet m_Obstacles;
    private readonly Dictionary<int, (NavGrid Grid, GridPathfinder Finder)> m_Grids = new();
    private readonly List<int> m_Cells = new();
    private readonly NavBuffers m_Buffers = new();
    private readonly List<Vector2> m_Corners = new();
    private List<Footprint>? m_Footprints;
    // Each solid's footprint, kept while its shape stays the same: the grids are built again
    // whenever any obstacle changes, and most of them never move.
    private readonly Dictionary<Collider, (int ShapeVersion, Footprint Footprint, int Build)> m_KeptFootprints = new();
    private int m_FootprintBuild;
    private (Vector2 Min, Vector2 Max)? m_AutoBounds;
    private float m_CellSize = 0.5f;
    private float m_AgentRadius = 0.35f;
    private float m_AgentHeight = 1.8f;
    private float m_StepHeight = 0.3f;
    private float m_FloorHeight;
    private (Vector2 Min, Vector2 Max)? m_Bounds;

    public NavigationSystem(GameWorld world)
    {
        m_World = world;
        m_Obstacles = new StaticObstacleSet(world);
        Crowd = new NavCrowd(() => (world.Clock.FrameCount, world.Clock.Time));
    }

    /// <summary>Edge of a grid cell in metres (0.5).</summary>
    public float CellSize { get => m_CellSize; set => Set(ref m_CellSize, Math.Max(0.05f, value)); }

    /// <summary>Radius used when a path is asked for without one (0.35).</summary>
    public float AgentRadius { get => m_AgentRadius; set => Set(ref m_AgentRadius, Math.Max(0f, value)); }

    /// <summary>Colliders starting above this height over the floor do not block (1.8).</summary>
    public float AgentHeight { get => m_AgentHeight; set => Set(ref m_AgentHeight, value); }

    /// <summary>Colliders ending below this height over the floor (the floor itself, mats) do not block (0.3).</summary>
    public float StepHeight { get => m_StepHeight; set => Set(ref m_StepHeight, value); }

    /// <summary>Height of the walkable floor (0).</summary>
    public float FloorHeight { get => m_FloorHeight; set => Set(ref m_FloorHeight, value); }

    /// <summary>Floor rectangle (x, z) the grid covers; null takes the bounds of the static colliders.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds { get => m_Bounds; set { m_Bounds = value; Invalidate(); } }

    /// <summary>Counts grid rebuilds after obstacle changes, so callers can tell their paths are stale.</summary>
    public int Version { get; private set; }

    /// <summary>Drops every grid; the next query builds afresh.</summary>
    public void Invalidate()
    {
        DropGrids();
        m_Footprints = null;
        m_AutoBounds = null;
        m_Obstacles.Forget();
        Version++;
    }

    void IWorldSystem.SceneUnloading() => Invalidate();

    /// <summary>Looks for moved or changed static colliders now; <see cref="Version"/> steps when there were any.</summary>
    public void CheckForChanges() => GridFor(m_AgentRadius, out _);

    public bool CalculatePath(Vector3 from, Vector3 to, out NavPath path) => CalculatePath(from, to, m_AgentRadius, out path);

    /// <summary>
    /// The shortest route from <paramref name="from"/> to <paramref name="to"/> as corner points. A
    /// target inside an obstacle (or off the grid) gives a <see cref="NavPathStatus.Partial"/> path to
    /// the nearest reachable floor within <paramref name="maxSnapDistance"/>; false when the target's
    /// floor cannot be reached at all.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, float radius, out NavPath path, float maxSnapDistance = 5f)
    {
        path = null!;
        var corners = new List<Vector3>();
        if (!CalculatePath(from, to, radius, corners, out var status, maxSnapDistance)) return false;
        path = new NavPath(corners.ToArray(), status);
        return true;
    }

    /// <summary>
    /// The same search, writing the corners into <paramref name="corners"/> (cleared first) so that a
    /// walker that asks again and again reuses one list and allocates nothing.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, float radius, List<Vector3> corners, out NavPathStatus status, float maxSnapDistance = 5f)
    {
        PathQueries++;
        corners.Clear();
        status = NavPathStatus.Complete;
        var grid = GridFor(radius, out var finder);
        var a = Flat(from);
        var b = Flat(to);
        if (grid is null)
        {
            // No static geometry at all: the floor is open.
            corners.Add(OnFloor(a));
            corners.Add(OnFloor(b));
            return true;
        }
        var start = grid.CellAt(a);
        if (start < 0 || !grid.IsWalkable(start)) start = grid.NearestWalkable(a, maxSnapDistance, 0);
        if (start < 0) return false;
        var region = grid.RegionOf(start);
        var goal = grid.CellAt(b);
        if (goal < 0 || !grid.IsWalkable(goal))
        {
            goal = grid.NearestWalkable(b, maxSnapDistance, region);
            if (goal < 0) return false;
            b = grid.Center(goal);
            status = NavPathStatus.Partial;
        }
        if (!finder!.Find(start, goal, m_Cells)) return false;
        PathSmoother.Smooth(grid, a, m_Cells, b, m_Corners);
        foreach (var c in m_Corners) corners.Add(OnFloor(c));
        return true;
    }

    /// <summary>How many paths have been asked for since the world began.</summary>
    public long PathQueries { get; private set; }

    /// <summary>The walkers that keep apart from each other.</summary>
    public NavCrowd Crowd { get; }

    /// <summary>True when a body of <paramref name="radius"/> may stand at <paramref name="point"/>: its cell is walkable (or there is no grid).</summary>
    public bool IsWalkable(Vector3 point, float radius)
    {
        var grid = GridFor(radius, out _);
        if (grid is null) return true;
        var cell = grid.CellAt(Flat(point));
        return cell >= 0 && grid.IsWalkable(cell);
    }

    /// <summary>The nearest walkable floor point to <paramref name="point"/> within <paramref name="maxDistance"/>.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) => SamplePosition(point, maxDistance, m_AgentRadius, out hit);

    public bool SamplePosition(Vector3 point, float maxDistance, float radius, out Vector3 hit)
    {
        var grid = GridFor(radius, out _);
        var p = Flat(point);
        hit = OnFloor(p);
        if (grid is null) return true;
        var cell = grid.CellAt(p);
        if (cell >= 0 && grid.IsWalkable(cell)) return true;
        cell = grid.NearestWalkable(p, maxDistance, 0);
        if (cell < 0) return false;
        hit = OnFloor(grid.Center(cell));
        return true;
    }

    /// <summary>True when an agent of <paramref name="radius"/> can walk straight from one point to the other.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to, float radius)
    {
        var grid = GridFor(radius, out _);
        return grid is null || grid.LineOfSight(Flat(from), Flat(to));
    }

    private NavGrid? GridFor(float radius, out GridPathfinder? finder)
    {
        if (m_Obstacles.Refresh())
        {
            DropGrids();
            m_Footprints = null;
            m_AutoBounds = null;
            Version++;
        }
        var key = (int)MathF.Round(MathF.Max(0f, radius) * 100f);
        if (m_Grids.TryGetValue(key, out var entry))
        {
            finder = entry.Finder;
            return entry.Grid;
        }
        var footprints = m_Footprints ??= CollectFootprints();
        var bounds = m_Bounds ?? m_AutoBounds;
        if (bounds is null)
        {
            finder = null;
            return null;
        }
        var (min, max) = bounds.Value;
        var cell = m_CellSize;
        var area = MathF.Max(1e-3f, (max.X - min.X) * (max.Y - min.Y));
        if (area / (cell * cell) > MaxCells)
        {
            cell = MathF.Sqrt(area / MaxCells) * 1.01f;
            m_World.Log.Warning($"Navigation grid over {max - min} m uses {cell:0.00} m cells to stay within {MaxCells} cells.");
        }
        var grid = NavGridBuilder.Build(min, max, cell, key / 100f, footprints, m_Buffers);
        finder = new GridPathfinder(grid, m_Buffers.SearchFor(grid.CellCount));
        m_Grids[key] = (grid, finder);
        return grid;
    }

    private void DropGrids()
    {
        foreach (var (grid, _) in m_Grids.Values) grid.Release(m_Buffers);
        m_Grids.Clear();
    }

    private Footprint KeptFootprint(Collider c, in ColliderShape shape)
    {
        var footprint = m_KeptFootprints.TryGetValue(c, out var kept) && kept.ShapeVersion == c.ShapeVersion ? kept.Footprint : Footprint.Of(shape);
        m_KeptFootprints[c] = (c.ShapeVersion, footprint, m_FootprintBuild);
        return footprint;
    }

    private List<Footprint> CollectFootprints()
    {
        m_FootprintBuild++;
        var list = new List<Footprint>();
        Vector2? min = null, max = null;
        var low = m_FloorHeight + m_StepHeight;
        var high = m_FloorHeight + m_AgentHeight;
        foreach (var c in m_Obstacles.Colliders)
        {
            var shape = c.WorldShape;
            var box = shape.Bounds;
            if (!box.IsFinite) continue;
            var lo = new Vector2(box.Min.X, box.Min.Z);
            var hi = new Vector2(box.Max.X, box.Max.Z);
            min = min is null ? lo : Vector2.Min(min.Value, lo);
            max = max is null ? hi : Vector2.Max(max.Value, hi);
            if (box.Max.Y > low && box.Min.Y < high) list.Add(KeptFootprint(c, shape));
        }
        foreach (var (c, kept) in m_KeptFootprints)
            if (kept.Build != m_FootprintBuild) m_KeptFootprints.Remove(c);
        if (min is not null) m_AutoBounds = (min.Value - new Vector2(m_CellSize), max!.Value + new Vector2(m_CellSize));
        return list;
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Invalidate();
    }

    private Vector3 OnFloor(Vector2 p) => new(p.X, m_FloorHeight, p.Y);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
