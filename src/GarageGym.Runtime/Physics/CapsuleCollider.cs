using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Physics;

/// <summary>
/// A rounded cylinder: the usual body of a walking character. Standing (<c>vertical</c>) it runs
/// along the object's up axis, lying it runs along the object's forward axis.
/// </summary>
/// <remarks>
/// Scene data: <c>radius</c> (0.5), <c>height</c> (2, end to end including both caps; never less
/// than twice the radius), <c>vertical</c> (true), plus <see cref="Collider"/>'s.
/// </remarks>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;
    public bool vertical = true;

    private protected override Vector3 Dimensions => new(radius, height, vertical ? 1f : 0f);

    private protected override ColliderShape BuildShape(Transform t)
    {
        var s = Vector3.Abs(t.LossyScale);
        var axisScale = vertical ? s.Y : s.Z;
        var r = radius * (vertical ? MaxAbs(s.X, s.Z) : MaxAbs(s.X, s.Y));
        var half = MathF.Max(0f, height * axisScale * 0.5f - r);
        var c = t.TransformPoint(center);
        var axis = t.TransformDirection(vertical ? Vector3.UnitY : Vector3.UnitZ);
        return ColliderShape.Capsule(c - axis * half, c + axis * half, r);
    }
}
