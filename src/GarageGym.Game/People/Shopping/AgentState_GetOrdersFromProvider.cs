using System.Collections;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Shopping;

/// <summary>Takes one order from one shelf, then hands over; also the part a repair man uses to take from any shelf.</summary>
/// <remarks>Scene data: <c>m_Order</c>, <c>m_OrderProvider</c> (none when only used as a part), <c>m_NextStateOnOrdersProvided</c>.</remarks>
public class AgentState_GetOrdersFromProvider : AgentState_GetOrdersFromProvider_Base
{
    [Serialized] internal SingleOrder? m_Order;
    [Serialized] internal OrderProvider? m_OrderProvider;
    [Serialized] internal AgentState? m_NextStateOnOrdersProvided;

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_Order is not null && m_OrderProvider is not null) yield return OnUpdateRoutine(m_Order, m_OrderProvider);
        else yield return Runtime.Routines.Wait.NextFrame;
        if (m_NextStateOnOrdersProvided is not null) ChangeState(m_NextStateOnOrdersProvided);
    }
}
