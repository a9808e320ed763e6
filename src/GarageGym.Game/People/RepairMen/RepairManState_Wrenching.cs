using System.Collections;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>Brings the wrench items to the car's front and feeds them to the bay's wrench.</summary>
/// <remarks>Scene data: <c>m_WrenchingServiceManager</c>, <c>m_OnServiceDoneNextState</c>.</remarks>
public class RepairManState_Wrenching : RepairManState
{
    [Serialized] internal SingleCarServiceManager_Wrenching? m_WrenchingServiceManager;
    [Serialized] internal AgentState? m_OnServiceDoneNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        var part = (m_WrenchingServiceManager?.CarService as CarService_Wrenching)?.WrenchingPart;
        return FeedServiceManager(m_WrenchingServiceManager, () => part?.DeliverPoint, () => part?.MovePointsOnGround(), m_OnServiceDoneNextState);
    }
}
