using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// The solid colliders that never move by physics (no trigger, no body), and whether any of them
/// came, went, moved or changed size since the last look. Which colliders exist is looked up once
/// a frame at most; their poses are compared on every look, which costs one version check each.
/// </summary>
internal sealed class StaticObstacleSet
{
    private readonly GameWorld m_World;
    private readonly List<(Collider Collider, int ShapeVersion)> m_Known = new();
    private int m_ScannedFrame = -1;

    public StaticObstacleSet(GameWorld world)
    {
        m_World = world;
    }

    public IEnumerable<Collider> Colliders => m_Known.Select(k => k.Collider);

    /// <summary>Forces the next look to search the world again.</summary>
    public void Forget() => m_ScannedFrame = -1;

    /// <summary>True when the set differs from what the last call saw; the new state is remembered.</summary>
    public bool Refresh()
    {
        var frame = m_World.Clock.FrameCount;
        if (frame != m_ScannedFrame)
        {
            m_ScannedFrame = frame;
            if (Rescan()) return true;
        }
        var changed = false;
        for (var i = 0; i < m_Known.Count; i++)
        {
            var (c, version) = m_Known[i];
            if (c == null || !c.IsActiveAndEnabled || c.isTrigger)
            {
                // Gone or no longer solid: rescan at once so the set never holds a dead entry.
                Rescan();
                return true;
            }
            _ = c.WorldShape;
            if (c.ShapeVersion == version) continue;
            m_Known[i] = (c, c.ShapeVersion);
            changed = true;
        }
        return changed;
    }

    private bool Rescan()
    {
        var found = new List<Collider>();
        foreach (var c in m_World.FindAll<Collider>())
            if (IsStaticSolid(c)) found.Add(c);
        var same = found.Count == m_Known.Count;
        for (var i = 0; same && i < found.Count; i++) same = ReferenceEquals(found[i], m_Known[i].Collider);
        if (same) return false;
        m_Known.Clear();
        foreach (var c in found)
        {
            _ = c.WorldShape;
            m_Known.Add((c, c.ShapeVersion));
        }
        return true;
    }

    private static bool IsStaticSolid(Collider c)
    {
        if (!c.IsActiveAndEnabled || c.isTrigger) return false;
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var body in t.SceneObject.GetComponents<RigidBody>())
                if (body.IsActiveAndEnabled) return false;
        return true;
    }
}
