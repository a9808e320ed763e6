using System.Collections;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Shopping;

/// <summary>Lines up at one shelf, then hands over; also the part a repair man uses to line up at any shelf.</summary>
/// <remarks>Scene data: <c>m_OrderProvider</c> (none when only used as a part), <c>m_OnReachedNextState</c>.</remarks>
public class AgentState_MoveToOrdersProvider : AgentState_MoveToOrdersProvider_Base
{
    [Serialized] internal OrderProvider? m_OrderProvider;
    [Serialized] internal AgentState? m_OnReachedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_OrderProvider is not null) yield return OnUpdateRoutine(m_OrderProvider);
        else yield return Runtime.Routines.Wait.NextFrame;
        if (m_OnReachedNextState is not null) ChangeState(m_OnReachedNextState);
    }
}
