using System.Collections;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// Walks to the enter point of the visit's room, as the room is furnished when the walk starts. A VIP
/// first waits out a new furnishing on its way in, then holds the room as its guest, so the next
/// one waits for it in turn.
/// </summary>
/// <remarks>
/// Scene data: <c>m_GymRoom</c> (none: the visitor's room); <c>m_StoppingDistance</c> (0.2);
/// <c>m_IgnoreTargetDirection</c> (false); <c>m_OnDeliveringCompletedNextState</c> (required).
/// </remarks>
public sealed class GymCustomerState_GotoTheGymRoom : GymCustomerState
{
    [Serialized] internal GymRoom? m_GymRoom;
    [Serialized] internal float m_StoppingDistance = StoppingDistance;
    [Serialized] internal bool m_IgnoreTargetDirection;
    [Serialized] internal AgentState? m_OnDeliveringCompletedNextState;

    public const string WaitingForRefit = "waiting for the room's new look";

    public override IEnumerator OnUpdateRoutine()
    {
        m_GymRoom ??= Customer.GymRoom;
        if (Customer.IsVIP && m_GymRoom is { } room)
        {
            if (room.IsRefitting)
            {
                Customer.SetActivity(WaitingForRefit);
                yield return Wait.Until(() => !room.IsRefitting);
            }
            Customer.EnterRoomAsGuest();
        }
        if (m_GymRoom?.CustomerEnterPoint is not { } enter)
        {
            yield return Wait.NextFrame;
            if (m_OnDeliveringCompletedNextState is not null) ChangeState(m_OnDeliveringCompletedNextState);
            yield break;
        }
        Customer.SetActivity("walking to the room");
        yield return WalkTo(enter, m_StoppingDistance, m_IgnoreTargetDirection);
        if (m_OnDeliveringCompletedNextState is not null) ChangeState(m_OnDeliveringCompletedNextState);
    }
}
