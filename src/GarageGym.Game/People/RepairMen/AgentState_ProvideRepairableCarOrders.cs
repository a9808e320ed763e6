using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Shopping;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>
/// The repair man waits at his bay for a car; once its old parts are out he goes shopping: for
/// each of its services he lines up at a shelf of the ordered item and takes the items.
/// </summary>
/// <remarks>Scene data: <c>m_RepairStation</c>, <c>m_MoveToOrderProviderState</c>, <c>m_GetOrdersFromProvider</c>, <c>OnOrdersProvidedNextState</c>.</remarks>
public class AgentState_ProvideRepairableCarOrders : AgentState
{
    private const float NoShelfRetry = 0.5f;

    [Serialized] internal RepairingStationManager? m_RepairStation;
    [Serialized] internal AgentState_MoveToOrdersProvider_Base? m_MoveToOrderProviderState;
    [Serialized] internal AgentState_GetOrdersFromProvider_Base? m_GetOrdersFromProvider;
    public AgentState? OnOrdersProvidedNextState;

    private Repairable? m_ReadyCar;
    private Repairable? m_LastServed;

    protected override void OnInit()
    {
        base.OnInit();
        m_MoveToOrderProviderState?.CallInit();
        m_GetOrdersFromProvider?.CallInit();
        if (m_RepairStation is not null) this.Listen(() => m_RepairStation.RepairableReadyToClean += OnReadyToClean, () => m_RepairStation.RepairableReadyToClean -= OnReadyToClean);
    }

    private void OnReadyToClean(Repairable car) => m_ReadyCar = car;

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_RepairStation is not { } station || m_AgentMover is not { } mover)
        {
            yield return Wait.NextFrame;
            yield break;
        }
        if (station.RepairManPoint is { } home) yield return RepairManSteps.WalkTo(mover, home);
        // A car whose garbage is already out when he gets back counts as ready too.
        yield return Wait.Until(() => CarToServe(station) is not null);
        var car = CarToServe(station)!;
        m_LastServed = car;
        m_ReadyCar = null;

        if (car.CarServicesManager is { } services)
            foreach (var service in services.GetAllServices())
            {
                var order = service.GetOrder();
                OrderProvider? provider;
                while ((provider = order.GetOrderProvider(World)) is null) yield return Wait.Seconds(NoShelfRetry);
                if (m_MoveToOrderProviderState is not null) yield return m_MoveToOrderProviderState.OnUpdateRoutine(provider);
                if (m_GetOrdersFromProvider is not null) yield return m_GetOrdersFromProvider.OnUpdateRoutine(order, provider);
                provider.WaitingQueue?.LeaveWaitingPosition(mover);
            }
        if (OnOrdersProvidedNextState is not null) ChangeState(OnOrdersProvidedNextState);
    }

    private Repairable? CarToServe(RepairingStationManager station)
    {
        if (m_ReadyCar is { } ready && ready) return ready;
        return station.IsReadyToClean && station.CurrentRepairable is { } current && current && !ReferenceEquals(current, m_LastServed) ? current : null;
    }
}
