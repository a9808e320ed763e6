using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Drivers;

/// <summary>The driver waits at the bay until it reports their car's repair complete.</summary>
/// <remarks>Scene data: <c>m_CarDriver</c> (required), <c>m_OnRepairedNextState</c>.</remarks>
public class AgentState_WaitForCarRepaired : AgentState
{
    [Serialized] internal CarDriver? m_CarDriver;
    [Serialized] internal AgentState? m_OnRepairedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        yield return Wait.Until(IsRepaired);
        if (m_OnRepairedNextState is not null) ChangeState(m_OnRepairedNextState);
    }

    private bool IsRepaired() =>
        m_CarDriver?.Repairable is { RepairingStation: { IsRepairingCompleted: true } station } repairable
        && ReferenceEquals(station.CurrentRepairable, repairable);
}
