/*
 * Runs a list of scene calls at the moment of completion. Both start methods are empty, so
 * starting with the action already complete does not repeat the calls.
 */
using System.Collections;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Effects;

/// <summary>Scene operations run once on completion.</summary>
/// <remarks>Scene data: <c>m_AfterUnlocking_EventsToInvoke</c> (empty).</remarks>
public sealed class InvokeEventEffect : CompletableAction_AppEffect
{
    public List<UiCall?> m_AfterUnlocking_EventsToInvoke = new();

    public override void NotUnlockedStart()
    {
    }

    public override void UnlockedStart()
    {
    }

    public override IEnumerator OnUnlocked(CompletableAction_CompletedAppEffect parent)
    {
        // The entry is no component, so the parent supplies the world and the path.
        SceneCalls.Invoke(m_AfterUnlocking_EventsToInvoke, parent.World, $"completion effect '{name}' on '{parent.SceneObject.Path}'");
        yield break;
    }
}
