/*
 * Chooses the next repair state from the runtime type of the to-do stack's last service. An empty
 * stack leads straight to the completed state; otherwise he goes back to his point first, and the
 * choice is made on arrival. The stack is only read here, so finishing a service is left to the
 * state that is chosen.
 */
using System.Collections;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>Picks the repair man's next job by the kind of the service to be done first; when none is left, moves on.</summary>
/// <remarks>
/// Scene data: <c>m_ToDoServiceStack</c>, <c>m_WheelReplacingState</c>, <c>m_DampersReplacingState</c>, <c>m_FillGasolineState</c>,
/// <c>m_WrenchingState</c>, <c>m_AllOrdersState</c>, <c>m_ServicesCompletedNextState</c>, <c>m_RepaireStation</c>.
/// </remarks>
public class AgentState_WaitForRepairWork : AgentState
{
    [Serialized] internal ToDoServicesStack? m_ToDoServiceStack;
    [Serialized] internal AgentState? m_WheelReplacingState;
    [Serialized] internal AgentState? m_DampersReplacingState;
    [Serialized] internal AgentState? m_FillGasolineState;
    [Serialized] internal AgentState? m_WrenchingState;
    [Serialized] internal AgentState? m_AllOrdersState;
    [Serialized] internal AgentState? m_ServicesCompletedNextState;
    [Serialized] internal RepairingStationManager? m_RepaireStation;

    public override IEnumerator OnUpdateRoutine()
    {
        if (m_ToDoServiceStack is not { HasAnyServices: true } todo)
        {
            if (m_ServicesCompletedNextState is not null) ChangeState(m_ServicesCompletedNextState);
            yield return Wait.NextFrame;
            yield break;
        }
        if (m_RepaireStation?.RepairManPoint is { } home && m_AgentMover is { } mover) yield return RepairManSteps.WalkTo(mover, home);
        // The walk takes time and the stack may have emptied meanwhile, so it is tested again
        // before the last service is read; if empty, the routine ends without a change of state.
        if (!todo.HasAnyServices) yield break;
        // Read after the walk, so the choice follows the stack as it stands now: with a
        // CarService_Wrenching last, next becomes m_WrenchingState.
        var next = todo.GetLastService() switch
        {
            CarService_NewWheels => m_WheelReplacingState,
            CarService_NewDampers => m_DampersReplacingState,
            CarService_FillGasoline => m_FillGasolineState,
            CarService_Wrenching => m_WrenchingState,
            CarService_AllItems => m_AllOrdersState,
            _ => null,
        };
        // Null means either a kind not listed above or a state left unassigned; both end the
        // routine after one frame, with no change of state.
        if (next is not null) ChangeState(next);
        else yield return Wait.NextFrame;
    }
}
