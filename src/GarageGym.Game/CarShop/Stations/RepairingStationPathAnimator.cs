using GarageGym.Game.Core.Utilities;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Stations;

/// <summary>Takes a car that has driven in onto the lift: the car rides on the lift's path while it is worked on.</summary>
/// <remarks>Scene data: <c>m_EnteringPath</c> (the lift platform the car is parented to), <c>m_Anim</c>, <c>m_EnterClip</c>.</remarks>
public class RepairingStationPathAnimator : Component
{
    [Serialized] internal Transform? m_EnteringPath;
    [Serialized] internal ClipPlayer? m_Anim;
    [Serialized] internal AnimationClip? m_EnterClip;

    public Transform? EnteringPath => m_EnteringPath;

    public void MoveToReparingStation(SceneObject targetObject)
    {
        if (m_EnteringPath is null) return;
        targetObject.Transform.SetParent(m_EnteringPath, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        m_Anim.PlayAndWait(m_EnterClip);
    }

    /// <summary>Leaving needs no animation: the car drives off the lowered lift under its own power, no longer riding on it.</summary>
    public void ExitFromReparingStation(SceneObject targetObject)
    {
        if (m_EnteringPath is not null && targetObject.Transform.IsChildOf(m_EnteringPath)) targetObject.Transform.SetParent(null, keepWorldPose: true);
    }
}
