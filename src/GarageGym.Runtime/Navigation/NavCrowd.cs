using System.Numerics;

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// Keeps walkers from standing inside one another: each asks how far it overlaps its neighbours
/// and steps out by that much. Only a walker that is moving gets pushed, so people already
/// standing in a line hold their places while a newcomer settles in behind them. A walker heading
/// into someone also steps to the side, so it goes round them instead of pressing against them
/// for as long as they stand there. This is a simple separation, not crowd simulation: nobody
/// plans around anybody. Neighbours are found through a hash of floor cells, built at most once
/// per frame or physics step, so the cost grows with the number of walkers, not its square.
/// </summary>
/// <param name="moment">Tells frames and physics steps apart; the cells are built again when it changes. Without it they are built for every question.</param>
public sealed class NavCrowd(Func<(int Frame, float Time)>? moment = null)
{
    // A walker moves a few centimetres a step: cells this much wider than the widest reach still
    // hold every neighbour a walker can touch until they are next built.
    private const float Margin = 0.5f;

    private readonly List<NavAgent> m_Members = new();
    private readonly Dictionary<long, List<NavAgent>> m_Cells = new();
    private readonly Stack<List<NavAgent>> m_FreeLists = new();
    private (int Frame, float Time) m_BuiltFor;
    private bool m_Built;
    private float m_InvCellSize;

    public int Count => m_Members.Count;

    internal void Add(NavAgent agent)
    {
        if (agent.CrowdIndex >= 0) return;
        agent.CrowdIndex = m_Members.Count;
        m_Members.Add(agent);
        m_Built = false;
    }

    internal void Remove(NavAgent agent)
    {
        var i = agent.CrowdIndex;
        if (i < 0 || i >= m_Members.Count || !ReferenceEquals(m_Members[i], agent)) return;
        var last = m_Members.Count - 1;
        m_Members[i] = m_Members[last];
        m_Members[i].CrowdIndex = i;
        m_Members.RemoveAt(last);
        agent.CrowdIndex = -1;
        m_Built = false;
    }

    /// <summary>A neighbour this close to straight ahead (the cosine of the angle) is walked round, not into.</summary>
    public const float AheadCosine = 0.5f;

    /// <summary>
    /// The floor push that takes <paramref name="self"/>, standing at <paramref name="position"/>,
    /// out of every neighbour it overlaps; at most <paramref name="maxStep"/> long. With the
    /// walker's <paramref name="heading"/> (a unit floor vector), a neighbour ahead also pushes it
    /// sideways, to the side the heading already leans to (its right when straight ahead).
    /// </summary>
    public Vector3 Separation(NavAgent self, Vector3 position, float maxStep, Vector3 heading = default) =>
        Push(self, position, self.radius, maxStep, heading);

    /// <summary>
    /// The same push for someone who is not a walker of the crowd (the player) with a body of
    /// <paramref name="radius"/>: out of every walker it overlaps, and aside from one ahead.
    /// </summary>
    public Vector3 PushOut(Vector3 position, float radius, float maxStep, Vector3 heading = default) =>
        Push(null, position, radius, maxStep, heading);

    private Vector3 Push(NavAgent? self, Vector3 position, float radius, float maxStep, Vector3 heading)
    {
        BuildCells();
        var push = Vector3.Zero;
        var (cx, cz) = (Cell(position.X), Cell(position.Z));
        for (var x = cx - 1; x <= cx + 1; x++)
            for (var z = cz - 1; z <= cz + 1; z++)
            {
                if (!m_Cells.TryGetValue(Key(x, z), out var cell)) continue;
                foreach (var other in cell)
                {
                    if (ReferenceEquals(other, self)) continue;
                    var away = position - other.Transform.Position;
                    away.Y = 0f;
                    var reach = radius + other.radius;
                    var d2 = away.LengthSquared();
                    if (d2 >= reach * reach) continue;
                    var d = MathF.Sqrt(d2);
                    // Two walkers on the very same spot part along a fixed side rather than not at all.
                    var dir = d > 1e-4f ? away / d : (self is null || self.InstanceId < other.InstanceId ? Vector3.UnitX : -Vector3.UnitX);
                    push += dir * (reach - d);
                    if (Vector3.Dot(-dir, heading) > AheadCosine) push += Aside(-dir, heading) * (reach - d);
                }
            }
        var length = push.Length();
        return length > maxStep && length > 0f ? push / length * maxStep : push;
    }

    private void BuildCells()
    {
        var now = moment?.Invoke();
        if (m_Built && now is { } stamp && stamp == m_BuiltFor) return;
        m_Built = true;
        m_BuiltFor = now ?? default;
        foreach (var list in m_Cells.Values)
        {
            list.Clear();
            m_FreeLists.Push(list);
        }
        m_Cells.Clear();
        var widest = 0f;
        foreach (var m in m_Members) widest = MathF.Max(widest, m.radius);
        // Two walkers touch within twice the widest radius; a cell that wide plus the margin
        // keeps every neighbour within the cells around a walker's own.
        m_InvCellSize = 1f / (2f * widest + Margin);
        foreach (var m in m_Members)
        {
            var p = m.Transform.Position;
            var key = Key(Cell(p.X), Cell(p.Z));
            if (!m_Cells.TryGetValue(key, out var list)) m_Cells[key] = list = m_FreeLists.Count > 0 ? m_FreeLists.Pop() : new List<NavAgent>();
            list.Add(m);
        }
    }

    private int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * m_InvCellSize), -1_000_000f, 1_000_000f);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    private static Vector3 Aside(Vector3 towardOther, Vector3 heading)
    {
        var side = new Vector3(towardOther.Z, 0f, -towardOther.X);
        var lean = Vector3.Dot(side, heading);
        if (MathF.Abs(lean) < 1e-3f) return new Vector3(heading.Z, 0f, -heading.X);
        return lean > 0f ? side : -side;
    }
}
