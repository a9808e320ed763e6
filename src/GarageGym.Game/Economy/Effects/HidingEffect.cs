/*
 * Keeps a target visible until the action completes, then hides it, after its clip has played if
 * one is set. The owning component runs this change beside its other entries.
 */
using System.Collections;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>An object that plays its clip out and goes away on completion.</summary>
/// <remarks>Scene data: <c>Clip</c> (none), <c>Target</c> (none), <c>ShowBeforeUnlocking</c> (true).</remarks>
public sealed class HidingEffect : CompletableAction_AppEffect
{
    public AnimationClip? Clip;
    public SceneObject? Target;
    public bool ShowBeforeUnlocking = true;

    public override void NotUnlockedStart()
    {
        if (ShowBeforeUnlocking && Target) Target!.SetActive(true);
    }

    public override void UnlockedStart()
    {
        if (Target) Target!.SetActive(false);
    }

    public override IEnumerator OnUnlocked(CompletableAction_CompletedAppEffect parent)
    {
        if (!Target) yield break;
        // Held in a local so the steps after the wait act on the object that played the clip, even
        // if the field changes.
        var target = Target!;
        if (Clip is not null)
        {
            var length = CompletionClips.Play(target, Clip, CompletionClips.UnlockingClip);
            if (length > 0f) yield return Wait.Seconds(length);
            // The target may be destroyed during the wait, so it is tested again before use.
            if (!target) yield break;
            CompletionClips.Remove(target, CompletionClips.UnlockingClip);
        }
        target.SetActive(false);
    }
}
