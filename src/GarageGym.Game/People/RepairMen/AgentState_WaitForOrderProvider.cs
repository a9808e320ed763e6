/*
 * Holds the repair man at his point until the trigger's enter event fires, then changes state. The
 * handler only sets a flag, which the routine polls, and it stays subscribed just for the length
 * of the wait.
 */
using System.Collections;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Triggers;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.RepairMen;

/// <summary>The repair man waits at his bay until a carrier reports arriving at the bay's supply spot.</summary>
/// <remarks>Scene data: <c>m_OrderProviderTrigger</c>, <c>m_OnOrderProviderReachedNextState</c>, <c>m_RepairStation</c>.</remarks>
public class AgentState_WaitForOrderProvider : AgentState
{
    [Serialized] internal AgentTrigger? m_OrderProviderTrigger;
    [Serialized] internal AgentState? m_OnOrderProviderReachedNextState;
    [Serialized] internal RepairingStationManager? m_RepairStation;

    private bool m_Entered;

    private void OnEntered(SceneObject agent) => m_Entered = true;

    public override IEnumerator OnUpdateRoutine()
    {
        // Clears the flag left by an earlier run, which would otherwise end this wait at once.
        m_Entered = false;
        // Subscribed before the walk, so an arrival during it is kept and he moves on as soon as
        // he is in place.
        if (m_OrderProviderTrigger is { } trigger) trigger.AgentEnterEvent += OnEntered;
        try
        {
            if (m_RepairStation?.RepairManPoint is { } home && m_AgentMover is { } mover) yield return RepairManSteps.WalkTo(mover, home);
            yield return Wait.Until(() => m_Entered);
        }
        finally
        {
            // Being in a finally block, this also runs if the enumerator is disposed midway, so
            // repeated runs do not pile up handlers.
            if (m_OrderProviderTrigger is { } t) t.AgentEnterEvent -= OnEntered;
        }
        if (m_OnOrderProviderReachedNextState is not null) ChangeState(m_OnOrderProviderReachedNextState);
    }
}
