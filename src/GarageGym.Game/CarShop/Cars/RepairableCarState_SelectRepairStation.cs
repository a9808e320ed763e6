using System.Collections;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>
/// Finds the car a free bay and drives it to the shop's entrance. A car that already holds a bay
/// (the spawner reserves one) keeps it: taking a second would leave the first reserved for ever.
/// </summary>
/// <remarks>Scene data: <c>m_RepairingStationsHolder</c>, <c>OnRepairingStationSelectedNextState</c>, <c>m_EnterPoint</c>.</remarks>
public class RepairableCarState_SelectRepairStation : RepairableCarState
{
    private const float EnterStopDistance = 5f;

    [Serialized] internal RepairingStationsHolder? m_RepairingStationsHolder;
    public RepairableCarState? OnRepairingStationSelectedNextState;
    [Serialized] internal Transform? m_EnterPoint;

    public override IEnumerator OnUpdateRoutine()
    {
        var repairable = m_RepairableCar?.Repairable;
        if (repairable is not null && repairable.RepairingStation is null && m_RepairingStationsHolder is { } holder)
        {
            yield return Wait.Until(() => holder.HasEmptyStation);
            repairable.SetRepairingStation(holder.GetEmptyStation(World.Random));
        }
        if (m_CarMover is { } mover && m_EnterPoint is { } enter)
        {
            mover.SetDestination(enter, EnterStopDistance, false);
            yield return Wait.Until(mover.ReachedToDestinationAndDir);
        }
        ChangeState(OnRepairingStationSelectedNextState);
    }
}
