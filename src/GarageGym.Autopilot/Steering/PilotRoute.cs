using System.Numerics;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Autopilot.Steering;

/// <summary>
/// The way to a spot along the navigation grid: the corners to head for in turn. It plans again
/// when the target moves, when the level's obstacles change, and every few seconds, so a push off
/// the line never leaves it steering at a wall.
/// </summary>
public sealed class PilotRoute
{
    /// <summary>Planned a little wider than the body, so corners are cut with room to spare.</summary>
    public const float PlanningRadius = 0.45f;

    /// <summary>A corner this close counts as passed.</summary>
    public const float CornerReached = 0.3f;

    public const float ReplanEvery = 3f;

    private readonly List<Vector3> m_Corners = new();
    private int m_Next;
    private Vector3 m_Target;
    private int m_NavVersion = -1;
    private double m_PlannedAt = double.NegativeInfinity;

    /// <summary>The last plan found no way at all to the target: it lies behind a closed door, say.</summary>
    public bool IsUnreachable { get; private set; }

    /// <summary>Every corner is passed: only the last stretch to the target is left.</summary>
    public bool IsOnLastLeg => m_Next >= m_Corners.Count - 1;

    /// <summary>The floor direction to walk now to get from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Vector3 Heading(GameWorld world, Vector3 from, Vector3 to)
    {
        var nav = world.System<NavigationSystem>();
        var now = world.Clock.TimeAsDouble;
        if (Vector3.DistanceSquared(to, m_Target) > 0.01f || nav.Version != m_NavVersion || now - m_PlannedAt >= ReplanEvery)
            Plan(nav, from, to, now);
        while (m_Next < m_Corners.Count && Flat(m_Corners[m_Next] - from).Length() <= CornerReached) m_Next++;
        var aim = m_Next < m_Corners.Count ? m_Corners[m_Next] : to;
        return Flat(aim - from);
    }

    public void Forget()
    {
        m_PlannedAt = double.NegativeInfinity;
        IsUnreachable = false;
    }

    private void Plan(NavigationSystem nav, Vector3 from, Vector3 to, double now)
    {
        m_Target = to;
        m_PlannedAt = now;
        m_Corners.Clear();
        m_Next = 0;
        // Asked before planning, so a grid rebuilt by the question itself is not taken for a change next time.
        nav.CheckForChanges();
        m_NavVersion = nav.Version;
        IsUnreachable = !nav.CalculatePath(from, to, PlanningRadius, out var path);
        if (!IsUnreachable) m_Corners.AddRange(path.Corners);
        // The first corner is where we stand.
        if (m_Corners.Count > 0 && Flat(m_Corners[0] - from).Length() <= CornerReached) m_Next = 1;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
