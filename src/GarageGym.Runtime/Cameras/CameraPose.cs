using System.Numerics;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Runtime.Cameras;

/// <summary>Where a camera stands, where it looks and how wide it sees: the part of a camera that blends.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, Mathx.Clamp01(t)),
        Mathx.Slerp(from.Rotation, to.Rotation, t),
        Mathx.Lerp(from.FieldOfView, to.FieldOfView, t));
}
