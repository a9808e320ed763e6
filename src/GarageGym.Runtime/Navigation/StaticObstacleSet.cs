using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Navigation;

/// <summary>
/// The solid colliders that never move by physics (no trigger, no body), and whether any of them
/// came, went, moved or changed size since the last look. Which colliders exist is looked up once
/// a frame at most, through the physics registry and without allocating unless the set changed;
/// their poses are compared on every look, which costs one version check each.
/// </summary>
internal sealed class StaticObstacleSet
{
    private readonly GameWorld m_World;
    private readonly List<(Collider Collider, int ShapeVersion)> m_Known = new();
    // Kept for the next search: the registry changes whenever any collider comes or goes (a bill
    // made, an item landing), and a list of every collider each time adds up.
    private readonly List<Collider> m_Found = new();
    private int m_ScannedFrame = -1;
    private int m_RegistryVersion = -1;

    public StaticObstacleSet(GameWorld world)
    {
        m_World = world;
    }

    public IEnumerable<Collider> Colliders => m_Known.Select(k => k.Collider);

    /// <summary>Forces the next look to search the world again.</summary>
    public void Forget()
    {
        m_ScannedFrame = -1;
        m_RegistryVersion = -1;
    }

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
        // The physics registry is walked in place: this runs every frame that navigation is used,
        // so it must cost a pass over the colliders and nothing more unless the set changed.
        var physics = m_World.System<PhysicsSystem>();
        var registered = physics.RegisteredColliders;
        var solids = 0;
        for (var i = 0; i < registered.Count; i++)
            if (IsStaticSolid(registered[i])) solids++;
        if (physics.RegistryVersion == m_RegistryVersion && solids == m_Known.Count) return false;
        m_RegistryVersion = physics.RegistryVersion;
        // Hierarchy order, as a search of the world gives, so that grids never depend on the
        // order in which colliders happened to be enabled.
        var found = m_Found;
        m_World.FindAll(found);
        found.RemoveAll(static c => !IsStaticSolid(c));
        var same = found.Count == m_Known.Count;
        for (var i = 0; same && i < found.Count; i++) same = ReferenceEquals(found[i], m_Known[i].Collider);
        if (same)
        {
            found.Clear();
            return false;
        }
        m_Known.Clear();
        foreach (var c in found)
        {
            _ = c.WorldShape;
            m_Known.Add((c, c.ShapeVersion));
        }
        found.Clear();
        return true;
    }

    private static bool IsStaticSolid(Collider c)
    {
        if (!c.IsActiveAndEnabled || c.isTrigger) return false;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RigidBody body && body.IsActiveAndEnabled) return false;
        }
        return true;
    }
}
