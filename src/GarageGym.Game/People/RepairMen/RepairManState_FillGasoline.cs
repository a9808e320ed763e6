using System.Collections;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>Brings the fuel items to the car's tank and feeds them to the bay's nozzle.</summary>
/// <remarks>Scene data: <c>m_GasolineServiceManager</c>, <c>m_OnServiceDoneNextState</c>.</remarks>
public class RepairManState_FillGasoline : RepairManState
{
    [Serialized] internal SingleCarServiceManager_Gasoline? m_GasolineServiceManager;
    [Serialized] internal AgentState? m_OnServiceDoneNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        var part = (m_GasolineServiceManager?.CarService as CarService_FillGasoline)?.GasolinePart;
        return FeedServiceManager(m_GasolineServiceManager, () => part?.DeliverPoint, () => part?.MovePointsOnGround(), m_OnServiceDoneNextState);
    }
}
