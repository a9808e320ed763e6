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
    private readonly List<Vector3> m_Leg = new();
    private readonly List<Vector3> m_Trial = new();
    private readonly List<Vector3> m_Best = new();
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

    /// <summary>
    /// Floor areas to walk around where a way round exists: trays that hand their items to whoever
    /// crosses them, so passing one on the way fills the hands with what the goal has no use for.
    /// An area that holds the start or the target is crossed anyway.
    /// </summary>
    public List<Reading.Spot> Avoid { get; } = new();

    /// <summary>How far outside an avoided area the way round passes.</summary>
    public const float AvoidClearance = 0.8f;

    public void Forget()
    {
        m_PlannedAt = double.NegativeInfinity;
        IsUnreachable = false;
    }

    private void Plan(NavigationSystem nav, Vector3 from, Vector3 to, double now)
    {
        m_Target = to;
        m_PlannedAt = now;
        m_Next = 0;
        // Asked before planning, so a grid rebuilt by the question itself is not taken for a change next time.
        nav.CheckForChanges();
        m_NavVersion = nav.Version;
        IsUnreachable = !nav.CalculatePath(from, to, PlanningRadius, m_Corners, out _);
        if (IsUnreachable) m_Corners.Clear();
        else if (Crossed(m_Corners, from, to) is { } area) RouteAround(nav, area, from, to);
        // The first corner is where we stand.
        if (m_Corners.Count > 0 && Flat(m_Corners[0] - from).Length() <= CornerReached) m_Next = 1;
    }

    // The first avoided area a leg of the way passes through, unless the way starts or ends in it.
    // Starting pressed against an area (a parked car the body walked into) is not starting in it:
    // the way may slide off along its side, but not go on into it.
    private Reading.Spot? Crossed(List<Vector3> corners, Vector3 from, Vector3 to)
    {
        foreach (var area in Avoid)
        {
            if (area.Reaches(from) || area.Reaches(to, PlanningRadius)) continue;
            var fromContact = area.Reaches(from, PlanningRadius);
            for (var i = 1; i < corners.Count; i++)
                if (SegmentHits(area, corners[i - 1], corners[i], fromContact && i == 1)) return area;
        }
        return null;
    }

    // Tries the way through each outer corner of the area, and through two corners of one side (to
    // pass a long area such as a parked car from one end to the other), and keeps the shortest that
    // misses it. The ways are worked out in lists the route keeps: a plan is made every few seconds.
    private void RouteAround(NavigationSystem nav, Reading.Spot area, Vector3 from, Vector3 to)
    {
        var c = AvoidClearance + PlanningRadius;
        // The outer corners in order round the area, so neighbours in the list share a side.
        Span<Vector3> ring =
        [
            new(area.Min.X - c, 0f, area.Min.Y - c), new(area.Max.X + c, 0f, area.Min.Y - c),
            new(area.Max.X + c, 0f, area.Max.Y + c), new(area.Min.X - c, 0f, area.Max.Y + c),
        ];
        Span<Vector3> vias = stackalloc Vector3[2];
        var found = false;
        var bestLength = float.PositiveInfinity;
        for (var i = 0; i < ring.Length; i++)
        {
            var next = ring[(i + 1) % ring.Length];
            for (var detour = 0; detour < 3; detour++)
            {
                var count = detour == 0 ? 1 : 2;
                vias[0] = detour == 2 ? next : ring[i];
                vias[1] = detour == 2 ? ring[i] : next;
                if (!Through(nav, from, vias[..count], to, m_Trial, m_Leg) || Crossed(m_Trial, from, to) is not null) continue;
                var length = 0f;
                for (var k = 1; k < m_Trial.Count; k++) length += Flat(m_Trial[k] - m_Trial[k - 1]).Length();
                if (length >= bestLength) continue;
                bestLength = length;
                found = true;
                m_Best.Clear();
                m_Best.AddRange(m_Trial);
            }
        }
        if (!found) return;
        m_Corners.Clear();
        m_Corners.AddRange(m_Best);
    }

    // The way from one point to the next through every via in turn, into corners; false when a leg has none.
    private static bool Through(NavigationSystem nav, Vector3 from, ReadOnlySpan<Vector3> vias, Vector3 to, List<Vector3> corners, List<Vector3> leg)
    {
        corners.Clear();
        var at = from;
        for (var i = 0; i <= vias.Length; i++)
        {
            var next = i < vias.Length ? vias[i] : to;
            if (!nav.CalculatePath(at, next, PlanningRadius, leg, out var status)) return false;
            // A via that lies in a wall is no way round.
            if (i < vias.Length && status != NavPathStatus.Complete) return false;
            for (var k = corners.Count == 0 ? 0 : 1; k < leg.Count; k++) corners.Add(leg[k]);
            at = next;
        }
        return true;
    }

    // A leg that starts in contact with the area may stay near it until it first gets clear; it
    // hits the area by going into it, or by coming near it again later.
    private static bool SegmentHits(Reading.Spot area, Vector3 a, Vector3 b, bool fromContact)
    {
        // Sampled every few centimetres: legs are short and areas a metre or more across.
        var steps = Math.Max(1, (int)(Flat(b - a).Length() / 0.1f));
        var leaving = fromContact;
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, i / (float)steps);
            if (!area.Reaches(p, PlanningRadius)) leaving = false;
            else if (!leaving || area.Reaches(p)) return true;
        }
        return false;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
