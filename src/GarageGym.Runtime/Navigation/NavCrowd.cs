using System.Numerics;

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// Keeps walkers from standing inside one another: each asks how far it overlaps its neighbours
/// and steps out by that much. Only a walker that is moving gets pushed, so people already
/// standing in a line hold their places while a newcomer settles in behind them. A walker heading
/// into someone also steps to the side, so it goes round them instead of pressing against them
/// for as long as they stand there. This is a simple separation, not crowd simulation: nobody
/// plans around anybody.
/// </summary>
public sealed class NavCrowd
{
    private readonly List<NavAgent> m_Members = new();

    public int Count => m_Members.Count;

    internal void Add(NavAgent agent)
    {
        if (agent.CrowdIndex >= 0) return;
        agent.CrowdIndex = m_Members.Count;
        m_Members.Add(agent);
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
    }

    /// <summary>A neighbour this close to straight ahead (the cosine of the angle) is walked round, not into.</summary>
    public const float AheadCosine = 0.5f;

    /// <summary>
    /// The floor push that takes <paramref name="self"/>, standing at <paramref name="position"/>,
    /// out of every neighbour it overlaps; at most <paramref name="maxStep"/> long. With the
    /// walker's <paramref name="heading"/> (a unit floor vector), a neighbour ahead also pushes it
    /// sideways, to the side the heading already leans to (its right when straight ahead).
    /// </summary>
    public Vector3 Separation(NavAgent self, Vector3 position, float maxStep, Vector3 heading = default)
    {
        var push = Vector3.Zero;
        for (var i = 0; i < m_Members.Count; i++)
        {
            var other = m_Members[i];
            if (ReferenceEquals(other, self)) continue;
            var away = position - other.Transform.Position;
            away.Y = 0f;
            var reach = self.radius + other.radius;
            var d2 = away.LengthSquared();
            if (d2 >= reach * reach) continue;
            var d = MathF.Sqrt(d2);
            // Two walkers on the very same spot part along a fixed side rather than not at all.
            var dir = d > 1e-4f ? away / d : (self.InstanceId < other.InstanceId ? Vector3.UnitX : -Vector3.UnitX);
            push += dir * (reach - d);
            if (Vector3.Dot(-dir, heading) > AheadCosine) push += Aside(-dir, heading) * (reach - d);
        }
        var length = push.Length();
        return length > maxStep && length > 0f ? push / length * maxStep : push;
    }

    private static Vector3 Aside(Vector3 towardOther, Vector3 heading)
    {
        var side = new Vector3(towardOther.Z, 0f, -towardOther.X);
        var lean = Vector3.Dot(side, heading);
        if (MathF.Abs(lean) < 1e-3f) return new Vector3(heading.Z, 0f, -heading.X);
        return lean > 0f ? side : -side;
    }
}
