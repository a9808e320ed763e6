using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>Warming up on the mat.</summary>
/// <remarks>Scene data: <c>m_WarmUpExercisePoint</c> (required); those of <see cref="GymAction"/>.</remarks>
public sealed class GymAction_WarmUp : GymAction
{
    public const string Parameter = "WarmUp";

    /// <summary>The visitor catches its breath before walking off.</summary>
    private const float CoolDown = 1.2f;

    [Serialized] internal Transform? m_WarmUpExercisePoint;

    protected override IEnumerator _BeforeStartingActionLoop(GymActionDataHolder data) => WalkTo(data, m_WarmUpExercisePoint);

    protected override IEnumerator _GymActionLoop(GymActionDataHolder data)
    {
        SetBool(data, Parameter, true);
        yield return Wait.Seconds(HoldTime(data));
        SetBool(data, Parameter, false);
        yield return Wait.Seconds(CoolDown);
    }
}
