using System.Collections;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>Switches objects on (or off) when the action completes, and the other way round before.</summary>
/// <remarks>Scene data: <c>m_TargetObjects</c> (empty), <c>m_ActiveAfterUnlocking</c> (false: whether they are on afterwards).</remarks>
public sealed class CompletableAction_CompletedActivationManager : Component, ICompletableActionEffect
{
    [Serialized] internal List<SceneObject?> m_TargetObjects = new();
    [Serialized] internal bool m_ActiveAfterUnlocking;

    public void UnlockedStart() => SetAll(m_ActiveAfterUnlocking);

    public void NotUnlockedStart() => SetAll(!m_ActiveAfterUnlocking);

    public IEnumerator OnUnlocked()
    {
        SetAll(m_ActiveAfterUnlocking);
        yield break;
    }

    private void SetAll(bool active)
    {
        foreach (var o in m_TargetObjects)
            if (o) o!.SetActive(active);
    }
}
