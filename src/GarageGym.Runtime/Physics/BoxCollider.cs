using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Physics;

/// <summary>A box, turned with its object and stretched by its object's scale.</summary>
/// <remarks>Scene data: <c>size</c> (1,1,1, full extents in local space), plus <see cref="Collider"/>'s.</remarks>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    private protected override Vector3 Dimensions => size;

    private protected override ColliderShape BuildShape(Transform t) =>
        ColliderShape.Box(t.TransformPoint(center), t.Rotation, size * t.LossyScale * 0.5f);
}
