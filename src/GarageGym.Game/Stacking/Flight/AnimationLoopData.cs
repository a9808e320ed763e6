using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>
/// One flight: what flies, the object its target is relative to, and the pose it ends in there.
/// The target is read from the reference every frame, so a flight chases a walking player.
/// </summary>
public readonly record struct AnimationLoopData(
    Transform AnimatingTransform,
    Transform TargetPointTransform,
    Vector3 TargetLocalPos,
    Quaternion TargetLocalRotation,
    Vector3 TargetLocalScale)
{
    /// <summary>The target position in world space, as the reference stands now.</summary>
    public Vector3 TargetWorldPosition => TargetPointTransform.TransformPoint(TargetLocalPos);

    /// <summary>The target rotation in world space, as the reference stands now.</summary>
    public Quaternion TargetWorldRotation => TargetPointTransform.Rotation * TargetLocalRotation;
}
