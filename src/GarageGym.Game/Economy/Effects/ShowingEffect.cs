/*
 * Keeps a target hidden until the action completes, then switches it on and plays its clip, if
 * any. When the scene starts already completed, the target is shown without the clip.
 */
using System.Collections;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>An object that appears on completion, playing its clip once.</summary>
/// <remarks>Scene data: <c>Clip</c> (none), <c>Target</c> (none), <c>HideBeforeUnlocking</c> (true).</remarks>
public sealed class ShowingEffect : CompletableAction_AppEffect
{
    public AnimationClip? Clip;
    public SceneObject? Target;
    public bool HideBeforeUnlocking = true;

    public override void NotUnlockedStart()
    {
        if (HideBeforeUnlocking && Target) Target!.SetActive(false);
    }

    public override void UnlockedStart()
    {
        if (Target) Target!.SetActive(true);
    }

    public override IEnumerator OnUnlocked(CompletableAction_CompletedAppEffect parent)
    {
        if (!Target) yield break;
        var target = Target!;
        // Switched on before the clip starts, so the clip plays on an active object.
        target.SetActive(true);
        if (Clip is null) yield break;
        var length = CompletionClips.Play(target, Clip, CompletionClips.UnlockingClip);
        // A 0.5 s clip holds the routine for 0.5 s; one of length 0 is removed in the same step.
        if (length > 0f) yield return Wait.Seconds(length);
        if (target) CompletionClips.Remove(target, CompletionClips.UnlockingClip);
    }
}
