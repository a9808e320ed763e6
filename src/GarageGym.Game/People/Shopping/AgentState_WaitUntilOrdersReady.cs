/*
 * Polls the orders container and changes state once it reports its data ready.
 */
using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Data;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Shopping;

/// <summary>Waits until someone gives the agent an order to fetch.</summary>
/// <remarks>Scene data: <c>m_OrdersPackContainer</c>, <c>m_OnReadyNextState</c>.</remarks>
public class AgentState_WaitUntilOrdersReady : AgentState
{
    [Serialized] internal AgentOrdersPackContainer? m_OrdersPackContainer;
    [Serialized] internal AgentState? m_OnReadyNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        // The field is read at each test, so a missing container keeps him waiting just as an
        // unready one does, and one assigned later is noticed.
        yield return Wait.Until(() => m_OrdersPackContainer is { IsDataReady: true });
        if (m_OnReadyNextState is not null) ChangeState(m_OnReadyNextState);
    }
}
