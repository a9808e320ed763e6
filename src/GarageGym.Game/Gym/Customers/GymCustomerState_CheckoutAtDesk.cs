using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// On the way out, a regular visitor lines up at the checkout desk; at the front it waits until the
/// player or a hired checkout man works the desk, is seen out for a moment and leaves the line.
/// </summary>
/// <remarks>
/// Scene data: <c>m_CheckoutDesk</c> (none: the gym's checkout desk, found in the scene);
/// <c>m_CheckoutDuration</c> (1 s) the moment at the desk; <c>m_NextState</c> (required).
/// </remarks>
public sealed class GymCustomerState_CheckoutAtDesk : GymCustomerState
{
    [Serialized] internal CheckoutDesk? m_CheckoutDesk;
    [Serialized] internal float m_CheckoutDuration = 1f;
    [Serialized] internal AgentState? m_NextState;

    public override IEnumerator OnUpdateRoutine()
    {
        var customer = Customer;
        var mover = m_AgentMover!;
        m_CheckoutDesk ??= World.FindFirst<CheckoutDesk>();
        if (m_CheckoutDesk?.AgentWaitingQueue is { } queue)
        {
            customer.SetActivity("queueing at checkout");
            yield return WalkTo(JoinQueue(queue));
            yield return Wait.Until(() => mover.ReachedToDestinationAndDir() && queue.GetMyIndexInQueue(mover) <= 0);
            customer.SetActivity("checking out");
            var desk = m_CheckoutDesk;
            yield return Wait.Until(() => desk.HasCheckoutMan);
            yield return Wait.Seconds(m_CheckoutDuration);
            queue.LeaveWaitingPosition(mover);
        }
        else yield return Wait.NextFrame;
        if (m_NextState is not null) ChangeState(m_NextState);
    }
}
