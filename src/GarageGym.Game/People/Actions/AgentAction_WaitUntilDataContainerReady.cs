using System.Collections;
using GarageGym.Game.People.Data;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.People.Actions;

/// <summary>Waits until a slot has been filled.</summary>
/// <remarks>Scene data: <c>m_DataContainer</c> (required).</remarks>
public sealed class AgentAction_WaitUntilDataContainerReady : AgentAction
{
    public AgentDataContainer? m_DataContainer;

    public override IEnumerator DoAction()
    {
        if (m_DataContainer is null) yield break;
        var slot = m_DataContainer;
        yield return Wait.Until(() => slot.IsDataReady);
    }
}
