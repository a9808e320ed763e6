using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>Objects that play their clips out together and go away when the action completes.</summary>
/// <remarks>Scene data: <c>m_HideEntries</c> (empty).</remarks>
public sealed class CompletableAction_CompletedHideManager : Component, ICompletableActionEffect
{
    [Serialized] internal List<CompletableAction_HideEntry?> m_HideEntries = new();

    public void NotUnlockedStart()
    {
        foreach (var entry in m_HideEntries)
            if (entry is { ShowBeforeUnlocking: true, Target: { } target } && target) target.SetActive(true);
    }

    /// <summary>
    /// The after-look is these objects gone: left as the scene has them, a sign meant to vanish on
    /// completion would be back after every restart.
    /// </summary>
    public void UnlockedStart() => HideAll();

    public IEnumerator OnUnlocked()
    {
        if (m_HideEntries.Count == 0) yield break;
        var longest = 0f;
        foreach (var entry in m_HideEntries)
            if (entry is { Clip: { } clip, Target: { } target } && target)
                longest = MathF.Max(longest, CompletionClips.Play(target, clip, CompletionClips.UnlockingClip));
        if (longest > 0f) yield return Wait.Seconds(longest);
        foreach (var entry in m_HideEntries)
            if (entry is { Clip: not null, Target: { } target } && target) CompletionClips.Remove(target, CompletionClips.UnlockingClip);
        HideAll();
    }

    private void HideAll()
    {
        foreach (var entry in m_HideEntries)
            if (entry?.Target is { } target && target) target.SetActive(false);
    }
}
