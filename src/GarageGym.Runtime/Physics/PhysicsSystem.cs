using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// The physics world of one game world (get it with <c>world.System&lt;PhysicsSystem&gt;()</c>).
/// Each fixed step it moves the bodies, keeps them out of static colliders and reports trigger
/// contacts to <see cref="ITriggerReceiver"/> components; between steps it answers ray and overlap
/// queries. Bodies do not push one another.
/// </summary>
/// <remarks>
/// Static colliders are indexed in a grid once and moved in it when their pose or size changes,
/// noticed at the next step. Trigger pairs need a trigger on one side, a body (kinematic counts)
/// on at least one side, different bodies, and layers that meet.
/// </remarks>
public sealed class PhysicsSystem : IWorldSystem
{
    /// <summary>A mask with every layer in it.</summary>
    public const int AllLayers = ~0;

    /// <summary>Edge of a broad-phase cell in metres: about a character's reach, so most queries touch a few cells.</summary>
    public const float CellSize = 2f;

    private readonly GameWorld m_World;
    private readonly List<Collider> m_Colliders = new();
    private readonly List<RigidBody> m_Bodies = new();
    private readonly List<Collider> m_Moving = new();
    private readonly SpatialGrid<Collider> m_Static = new(CellSize);
    private readonly SpatialGrid<Collider> m_MovingGrid = new(CellSize);
    private readonly List<Collider> m_Hits = new();
    private readonly List<(Collider A, Collider B)> m_Pairs = new();
    private readonly TriggerTracker m_Triggers = new();
    private readonly BodySolver m_Solver;
    private readonly PhysicsQueries m_Queries;
    private bool m_NeedsRefresh;
    private bool m_RelinkAll;

    public PhysicsSystem(GameWorld world)
    {
        m_World = world;
        m_Solver = new BodySolver(this);
        m_Queries = new PhysicsQueries(this, m_Static, m_Moving);
    }

    /// <summary>Which layers meet; null lets every layer meet every other.</summary>
    public PhysicsLayers? Layers { get; set; }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Most substeps one body takes in a step; more keeps fast thin bodies out of thin walls.</summary>
    public int MaxSubsteps
    {
        get => m_Solver.MaxSubsteps;
        set => m_Solver.MaxSubsteps = Math.Max(1, value);
    }

    public int ColliderCount => m_Colliders.Count;

    /// <summary>The enabled colliders, in no fixed order; readers must not change the list.</summary>
    internal IReadOnlyList<Collider> RegisteredColliders => m_Colliders;

    /// <summary>Steps whenever a collider or body comes or goes, so a reader can tell the set changed without comparing it.</summary>
    internal int RegistryVersion { get; private set; }

    public int BodyCount => m_Bodies.Count;

    /// <summary>Trigger contacts entered and not yet exited.</summary>
    public int TriggerContactCount => m_Triggers.Count;

    public bool LayersMeet(int a, int b) => Layers?.Meet(a, b) ?? true;

    /// <summary>True while the pair is an entered, not yet exited trigger contact.</summary>
    public bool AreTouching(Collider a, Collider b) => m_Triggers.IsTouching(a, b);

    // ---- queries -----------------------------------------------------------------------------

    /// <summary>
    /// The nearest collider that a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// meets within <paramref name="maxDistance"/>, among layers in <paramref name="layerMask"/>.
    /// A collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        EnsureCurrent();
        return m_Queries.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, AllLayers, out hit);

    /// <summary>Adds every collider overlapping the sphere to <paramref name="results"/> and returns how many it added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        EnsureCurrent();
        return m_Queries.OverlapSphere(center, radius, layerMask, includeTriggers, results);
    }

    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, includeTriggers);
        return list;
    }

    // ---- the frame ---------------------------------------------------------------------------

    void IWorldSystem.PhysicsStep(float fixedDeltaTime)
    {
        Refresh();
        foreach (var body in m_Bodies) m_Solver.Step(body, fixedDeltaTime);
        FindTriggerContacts();
    }

    /// <summary>Runs right after the frame's physics steps, so updates and the camera see the render pose.</summary>
    void IWorldSystem.ReadInput()
    {
        var alpha = m_World.Clock.PhysicsInterpolation;
        foreach (var body in m_Bodies)
            if (body.interpolation == BodyInterpolation.Interpolate) body.WriteRenderPose(alpha);
    }

    private void FindTriggerContacts()
    {
        m_Triggers.BeginStep();
        m_MovingGrid.Clear();
        foreach (var c in m_Moving)
        {
            if (c.Owner != this || !c.IsActiveAndEnabled) continue;
            var bounds = c.WorldShape.Bounds;
            m_MovingGrid.Add(c, bounds);
            m_Hits.Clear();
            m_Static.Query(bounds, m_Hits);
            foreach (var s in m_Hits) Consider(c, s);
        }
        m_Pairs.Clear();
        m_MovingGrid.CollectPairs(m_Pairs);
        foreach (var (a, b) in m_Pairs) Consider(a, b);
        m_Triggers.EndStep(m_World);
    }

    private void Consider(Collider a, Collider b)
    {
        if (!a.isTrigger && !b.isTrigger) return;
        if (ReferenceEquals(a.Body, b.Body)) return;
        if (!LayersMeet(a.SceneObject.Layer, b.SceneObject.Layer)) return;
        if (ShapeContact.Overlaps(a.WorldShape, b.WorldShape)) m_Triggers.Touch(a, b);
    }

    // ---- registration and the static index -----------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.Owner == this) return;
        c.Owner = this;
        c.RegistryIndex = m_Colliders.Count;
        c.BodyCheckVersion = -1;
        m_Colliders.Add(c);
        m_NeedsRefresh = true;
        RegistryVersion++;
    }

    internal void Unregister(Collider c)
    {
        if (c.Owner != this) return;
        RemoveAt(m_Colliders, c.RegistryIndex, static (x, i) => x.RegistryIndex = i);
        if (c.InStaticGrid) m_Static.Remove(c);
        c.InStaticGrid = false;
        c.Owner = null;
        c.RegistryIndex = -1;
        c.Body = null;
        RegistryVersion++;
    }

    internal void Register(RigidBody b)
    {
        if (b.Owner == this) return;
        b.Owner = this;
        b.RegistryIndex = m_Bodies.Count;
        m_Bodies.Add(b);
        b.Sync();
        m_NeedsRefresh = true;
        m_RelinkAll = true;
        RegistryVersion++;
    }

    internal void Unregister(RigidBody b)
    {
        if (b.Owner != this) return;
        RemoveAt(m_Bodies, b.RegistryIndex, static (x, i) => x.RegistryIndex = i);
        b.Owner = null;
        b.RegistryIndex = -1;
        b.Colliders.Clear();
        m_NeedsRefresh = true;
        m_RelinkAll = true;
        RegistryVersion++;
    }

    internal void QueryStatic(in Aabb box, List<Collider> results) => m_Static.Query(box, results);

    /// <summary>Adds the solid colliders of kinematic bodies other than <paramref name="except"/> whose bounds meet <paramref name="box"/>.</summary>
    internal void QueryKinematic(in Aabb box, RigidBody except, List<Collider> results)
    {
        // Few bodies are kinematic and solid (cars), so a walk over the moving colliders is enough.
        for (var i = 0; i < m_Moving.Count; i++)
        {
            var c = m_Moving[i];
            if (c.isTrigger || c.Body is not { isKinematic: true } b || ReferenceEquals(b, except) || !c.IsActiveAndEnabled) continue;
            if (c.WorldShape.Bounds.Overlaps(box)) results.Add(c);
        }
    }

    /// <summary>Brings links and the index up to date when colliders or bodies came or went since the last step.</summary>
    private void EnsureCurrent()
    {
        if (m_NeedsRefresh) Refresh();
    }

    private void Refresh()
    {
        foreach (var b in m_Bodies) b.Colliders.Clear();
        m_Moving.Clear();
        foreach (var c in m_Colliders)
        {
            if (m_RelinkAll || c.BodyCheckVersion != c.Transform.Version)
            {
                c.Body = FindBody(c);
                c.BodyCheckVersion = c.Transform.Version;
            }
            if (c.Body is null)
            {
                var shape = c.WorldShape;
                if (c.InStaticGrid && c.GridShapeVersion == c.ShapeVersion) continue;
                m_Static.Update(c, shape.Bounds);
                c.InStaticGrid = true;
                c.GridShapeVersion = c.ShapeVersion;
                continue;
            }
            if (c.InStaticGrid)
            {
                m_Static.Remove(c);
                c.InStaticGrid = false;
            }
            c.Body.Colliders.Add(c);
            m_Moving.Add(c);
        }
        m_RelinkAll = false;
        m_NeedsRefresh = false;
    }

    private RigidBody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            foreach (var component in t.SceneObject.Components)
                if (component is RigidBody b && b.Owner == this) return b;
        return null;
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }
}
