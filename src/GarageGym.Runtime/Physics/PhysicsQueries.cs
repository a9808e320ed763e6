/*
 * Answers ray and overlap queries for PhysicsSystem, which brings its links and static grid up to
 * date before calling in. A ray is stored in fields, run through the static grid by way of a
 * callback, then tested against the colliders on bodies, with the best distance so far shrinking
 * the search. Overlap queries share the mask and trigger fields and a scratch list, so one query
 * must finish before another starts on the same instance.
 */
using System.Numerics;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// Ray and overlap queries: static colliders through the grid, colliders on bodies (few, and
/// moving every step) by a direct scan with a bounds test first.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsSystem m_System;
    private readonly SpatialGrid<Collider> m_Static;
    /// <summary>
    /// The system's own list, refilled on refresh; a collider unregistered since then can still be
    /// in it, which is why Accepts checks the owner.
    /// </summary>
    private readonly List<Collider> m_Moving;
    private readonly List<Collider> m_Candidates = new();
    private readonly Func<Collider, float, float> m_VisitStatic;

    // The ray being cast; fields rather than a closure so a cast allocates nothing.
    private Vector3 m_Origin;
    private Vector3 m_Direction;
    private int m_Mask;
    private bool m_Triggers;
    private RaycastHit m_Best;
    private bool m_Found;

    public PhysicsQueries(PhysicsSystem system, SpatialGrid<Collider> statics, List<Collider> moving)
    {
        m_System = system;
        m_Static = statics;
        m_Moving = moving;
        m_VisitStatic = VisitStatic;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        // The negated comparison also turns away a NaN distance.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f)) return false;
        m_Origin = origin;
        m_Direction = Vector3.Normalize(direction);
        m_Mask = layerMask;
        m_Triggers = includeTriggers;
        m_Found = false;

        var best = m_Static.VisitRay(m_Origin, m_Direction, maxDistance, m_VisitStatic);
        foreach (var c in m_Moving)
        {
            if (!Accepts(c)) continue;
            // Clipping to the best distance skips boxes that begin beyond the nearest hit.
            if (!c.WorldShape.Bounds.ClipRay(m_Origin, m_Direction, best, out _, out _)) continue;
            best = TryHit(c, best);
        }
        hit = m_Found ? m_Best : default;
        return m_Found;
    }

    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        var sphere = ColliderShape.Sphere(center, radius);
        var bounds = sphere.Bounds;
        m_Mask = layerMask;
        m_Triggers = includeTriggers;
        // The caller's list may already hold entries, so only the growth is returned.
        var before = results.Count;
        m_Candidates.Clear();
        m_Static.Query(bounds, m_Candidates);
        foreach (var c in m_Candidates)
            if (Accepts(c) && ShapeContact.Penetration(sphere, c.WorldShape, out _, out _)) results.Add(c);
        foreach (var c in m_Moving)
            if (Accepts(c) && c.WorldShape.Bounds.Overlaps(bounds) && ShapeContact.Penetration(sphere, c.WorldShape, out _, out _)) results.Add(c);
        return results.Count - before;
    }

    private float VisitStatic(Collider c, float best) => Accepts(c) ? TryHit(c, best) : best;

    private float TryHit(Collider c, float best)
    {
        if (!ShapeRaycast.Cast(c.WorldShape, m_Origin, m_Direction, best, out var distance, out var normal)) return best;
        // Until something is hit, best is just the range limit; afterwards a tie keeps the earlier
        // collider.
        if (m_Found && distance >= best) return best;
        m_Best = new RaycastHit(m_Origin + m_Direction * distance, normal, distance, c);
        m_Found = true;
        return distance;
    }

    /// <summary>
    /// Clamping keeps the shift within 0..31: layer 40 tests bit 0. Layer 31 gives a negative
    /// value, hence the comparison with != 0.
    /// </summary>
    private bool Accepts(Collider c) =>
        c.Owner == m_System && c.IsActiveAndEnabled && (m_Triggers || !c.isTrigger) &&
        (m_Mask & (1 << PhysicsLayers.Clamp(c.SceneObject.Layer))) != 0;
}
