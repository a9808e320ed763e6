using System.Collections;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>
/// A run on a treadmill: step on, the belt starts, runs for the whole duration (a run is not
/// hurried by the visitor's pace), stops, step off.
/// </summary>
/// <remarks>
/// Scene data: <c>m_TreadmillAnim</c> (none) the treadmill's clip player; <c>m_TreadmillClip</c>
/// (belt, looped), <c>m_TreadmillUV_Start_Clip</c>, <c>m_TreadmillUVClip</c> (looped),
/// <c>m_TreadmillUV_End_Clip</c> (each none); <c>m_CustomerEnterPoint</c>,
/// <c>m_CustomerTreadmillPoint</c>, <c>m_CustomerExitPoint</c> (required); those of <see cref="GymAction"/>.
/// </remarks>
public sealed class GymAction_Treadmill : GymAction
{
    public const string Parameter = "Treadmill";
    private const float StepOffPause = 0.2f;

    [Serialized] internal ClipPlayer? m_TreadmillAnim;
    [Serialized] internal AnimationClip? m_TreadmillClip;
    [Serialized] internal AnimationClip? m_TreadmillUV_Start_Clip;
    [Serialized] internal AnimationClip? m_TreadmillUVClip;
    [Serialized] internal AnimationClip? m_TreadmillUV_End_Clip;
    [Serialized] internal Transform? m_CustomerEnterPoint;
    [Serialized] internal Transform? m_CustomerTreadmillPoint;
    [Serialized] internal Transform? m_CustomerExitPoint;

    /// <summary>True while the belt runs.</summary>
    public bool IsBeltRunning { get; private set; }

    protected override IEnumerator _BeforeStartingActionLoop(GymActionDataHolder data) => WalkTo(data, m_CustomerEnterPoint);

    protected override IEnumerator _GymActionLoop(GymActionDataHolder data)
    {
        var mover = data.GymCustomer?.Mover;
        if (m_CustomerTreadmillPoint is not null) mover?.Teleport(m_CustomerTreadmillPoint);
        SetBool(data, Parameter, true);
        yield return Wait.Seconds(PlayLength(m_TreadmillUV_Start_Clip));

        IsBeltRunning = true;
        ClipPlaying.Play(m_TreadmillAnim, m_TreadmillClip);
        ClipPlaying.Play(m_TreadmillAnim, m_TreadmillUVClip, stopOthers: false);
        yield return Wait.Seconds(m_ActionDuration);

        IsBeltRunning = false;
        m_TreadmillAnim?.Stop();
        yield return Wait.Seconds(PlayLength(m_TreadmillUV_End_Clip));
        SetBool(data, Parameter, false);
        yield return Wait.Seconds(StepOffPause);
        if (m_CustomerExitPoint is not null && mover is not null && !mover.IsDestroyed) mover.Teleport(m_CustomerExitPoint);
    }

    private float PlayLength(AnimationClip? clip) => ClipPlaying.Play(m_TreadmillAnim, clip)?.Length ?? 0f;
}
