using System.Collections;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>
/// Back at the bay, the repair man keeps the items of the job he does first and puts the rest on
/// the bay's orders stack, then waits until the old parts have been carried away. For a VIP's
/// all-items job he keeps everything: it is all handed to the car itself.
/// </summary>
/// <remarks>
/// Scene data: <c>m_RepairStation</c>, <c>m_RepairManStackHolder</c>, <c>m_StoppingDistance</c> (0.2),
/// <c>m_IgnoreTargetDirection</c>, <c>m_OnDeliveringCompletedNextState</c>.
/// </remarks>
public class AgentState_DeliverOrdersToRepairStation : AgentState
{
    private const float UnloadInterval = 0.1f;

    [Serialized] internal RepairingStationManager? m_RepairStation;
    [Serialized] internal StackManager? m_RepairManStackHolder;
    [Serialized] internal float m_StoppingDistance = RepairManSteps.StoppingDistance;
    [Serialized] internal bool m_IgnoreTargetDirection;
    [Serialized] internal AgentState? m_OnDeliveringCompletedNextState;

    private readonly List<ScriptableIDProvider> m_Keep = new(1);

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_RepairStation is not { } station || m_AgentMover is not { } mover || m_RepairManStackHolder is not { } stack)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        if (station.RepairManPoint is { } home) yield return RepairManSteps.WalkTo(mover, home, m_StoppingDistance, m_IgnoreTargetDirection);

        m_Keep.Clear();
        var first = station.ServicingStack is { HasAnyServices: true } todo ? todo.GetLastService() : null;
        if (first?.GetOrder().OrderID is { } keep) m_Keep.Add(keep);
        while (first is not CarService_AllItems && station.OrdersStack is { } orders && stack.GetLastStackableNotInIngnoreList(m_Keep, out var item) && item is not null)
        {
            orders.AddStackable(item, false);
            yield return Wait.Seconds(UnloadInterval);
        }

        yield return Wait.Until(() => station.GarbageStack is not { HasAnyItem: true });
        if (m_OnDeliveringCompletedNextState is not null) ChangeState(m_OnDeliveringCompletedNextState);
    }
}
