using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Physics;

/// <summary>A ball; a non-uniform scale grows it by its largest component.</summary>
/// <remarks>Scene data: <c>radius</c> (0.5), plus <see cref="Collider"/>'s.</remarks>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    private protected override Vector3 Dimensions => new(radius, 0f, 0f);

    private protected override ColliderShape BuildShape(Transform t)
    {
        var s = t.LossyScale;
        return ColliderShape.Sphere(t.TransformPoint(center), radius * MaxAbs(s.X, MaxAbs(s.Y, s.Z)));
    }
}
