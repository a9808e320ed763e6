using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// A solid or a trigger volume in the physics world, placed by its object's transform (position,
/// rotation and scale). A collider belongs to the nearest enabled <see cref="RigidBody"/> on its
/// object or a parent; one without a body is static: walls, machines, shelves, the ground.
/// </summary>
/// <remarks>
/// Scene data of every collider: <c>isTrigger</c> (false: a trigger reports contacts and stops
/// nothing), <c>center</c> (0,0,0, in the object's local space).
/// </remarks>
public abstract class Collider : Component
{
    public bool isTrigger;
    public Vector3 center;

    private ColliderShape m_Shape;
    private int m_ShapeTransformVersion = -1;
    private Vector3 m_ShapeCenter;
    private Vector3 m_ShapeDimensions;

    /// <summary>The body that moves this collider, or null for a static one (as of the last physics step or query).</summary>
    public RigidBody? AttachedBody => Body is { IsDestroyed: false } b ? b : null;

    /// <summary>World-aligned bounds of the collider as it stands now.</summary>
    public Aabb Bounds => WorldShape.Bounds;

    // ---- bookkeeping of the physics system -----------------------------------------------------

    internal PhysicsSystem? Owner { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    internal RigidBody? Body { get; set; }

    internal int BodyCheckVersion { get; set; } = -1;

    internal bool InStaticGrid { get; set; }

    internal int GridShapeVersion { get; set; } = -1;

    /// <summary>Counts changes of <see cref="WorldShape"/>, so the static index knows when to move an entry.</summary>
    internal int ShapeVersion { get; private set; }

    internal ColliderShape WorldShape
    {
        get
        {
            var t = Transform;
            var dims = Dimensions;
            if (m_ShapeTransformVersion != t.Version || m_ShapeCenter != center || m_ShapeDimensions != dims)
            {
                // Building reads the pose, which settles every parent's matrix; the version kept is the one the shape matches.
                m_Shape = BuildShape(t);
                m_ShapeTransformVersion = t.Version;
                m_ShapeCenter = center;
                m_ShapeDimensions = dims;
                ShapeVersion++;
            }
            return m_Shape;
        }
    }

    /// <summary>The shape's own size fields, packed so that a change of any of them is noticed.</summary>
    private protected abstract Vector3 Dimensions { get; }

    private protected abstract ColliderShape BuildShape(Transform t);

    /// <summary>Where a ray meets this collider alone, ignoring layers and the trigger flag.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !IsActiveAndEnabled) return false;
        var dir = Vector3.Normalize(direction);
        if (!ShapeRaycast.Cast(WorldShape, origin, dir, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit(origin + dir * distance, normal, distance, this);
        return true;
    }

    protected internal sealed override void OnEnabled() => World.System<PhysicsSystem>().Register(this);

    protected internal sealed override void OnDisabled() => Owner?.Unregister(this);

    /// <summary>The largest absolute scale component: how a radius grows under a non-uniform scale.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
