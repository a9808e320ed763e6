using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Drivers;

/// <summary>Puts the driver in the driver's seat of their car, driving, in one step.</summary>
/// <remarks>Scene data: <c>m_CarDriver</c> (required), <c>OnReadyToDriveNextState</c>.</remarks>
public class AgentState_SitDriverInCar : AgentState
{
    [Serialized] internal CarDriver? m_CarDriver;
    [Serialized] internal AgentState? OnReadyToDriveNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        m_CarDriver?.SitIn(m_AgentMover);
        if (OnReadyToDriveNextState is not null) ChangeState(OnReadyToDriveNextState);
        yield return Wait.NextFrame;
    }
}
