using System.Collections;
using GarageGym.Game.Economy.Effects;
using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Economy.Unlocking;

/// <summary>
/// Gives a place bought with money its locked look when the game starts and plays the change to
/// its unlocked look when the purchase completes: old things hide, new things appear with their
/// clips and one effect each, and scene operations run. A purchase already complete at start
/// leaves every object as the scene has it. Unlockers and upgraders each bind one of these.
/// </summary>
/// <remarks>
/// Scene data: <c>m_BeforeUnlockObjectsToShow</c>, <c>m_BeforeUnlockObjectsToHide</c>,
/// <c>m_OnUnlockObjectsToShow</c>, <c>m_OnUnlockObjectsToHide</c>, <c>m_OnUnlockObjectsToUnlock</c>
/// (all empty), <c>m_OnUnlockEventsToExecute</c> (empty), <c>m_ShowingAnimationClip</c>,
/// <c>m_UnlockingAnimationClip</c>, <c>m_HidingAnimationClip</c> (none), <c>m_UnlockEffect</c> (none),
/// <c>m_EffectsDuration</c> (1 s: least time the change lasts after the new things appear),
/// <c>m_AlignPositionToUnlockingObjectIndex</c> (-1: which thing to unlock this object moves to at
/// start; out of range stays put), <c>m_ReplayEventsIfFoundUnlocked</c> (false: when true, the scene
/// operations run again at start on a purchase found complete, for operations that are safe to repeat).
/// </remarks>
public abstract class ObjectsActivator : Component
{
    [Serialized] internal List<SceneObject?> m_BeforeUnlockObjectsToShow = new();
    [Serialized] internal List<SceneObject?> m_BeforeUnlockObjectsToHide = new();
    [Serialized] internal List<SceneObject?> m_OnUnlockObjectsToShow = new();
    [Serialized] internal List<SceneObject?> m_OnUnlockObjectsToHide = new();
    [Serialized] internal List<SceneObject?> m_OnUnlockObjectsToUnlock = new();
    [Serialized] internal List<UiCall?> m_OnUnlockEventsToExecute = new();
    [Serialized] internal AnimationClip? m_ShowingAnimationClip;
    [Serialized] internal AnimationClip? m_UnlockingAnimationClip;
    [Serialized] internal AnimationClip? m_HidingAnimationClip;
    [Serialized] internal SceneObject? m_UnlockEffect;
    [Serialized, ValueRange(0)] internal float m_EffectsDuration = 1f;
    [Serialized, ValueRange(-1)] internal int m_AlignPositionToUnlockingObjectIndex = -1;
    [Serialized] internal bool m_ReplayEventsIfFoundUnlocked;

    private readonly List<SceneObject> m_UnlockEffects = new();
    private bool m_IsStartDone;
    private Func<IEnumerator>? m_Listener;

    /// <summary>One effect per thing to unlock, from the locked look on.</summary>
    public IReadOnlyList<SceneObject> UnlockEffects => m_UnlockEffects;

    /// <summary>The purchase this activator serves, as the scene binds it.</summary>
    protected abstract ResourceDependent? Purchase { get; }

    /// <summary>What the purchase is called in the error for a missing one, e.g. "unlocker".</summary>
    protected abstract string PurchaseKind { get; }

    private ResourceDependent BoundPurchase =>
        Purchase ?? throw new InvalidOperationException($"The objects activator on '{SceneObject.Path}' has no {PurchaseKind}.");

    private bool IsPurchased => BoundPurchase.IsActionCompleted;

    private void AddListener(Func<IEnumerator> listener) => BoundPurchase.AddCompletionListener(listener);

    // A purchase destroyed first has no listeners left to remove.
    private void RemoveListener(Func<IEnumerator> listener)
    {
        if (Purchase) Purchase!.RemoveCompletionListener(listener);
    }

    protected override void OnEnabled() => PrepareLockedLook();

    protected override void OnDisabled() => PrepareLockedLook();

    protected override void OnDestroyed()
    {
        if (m_Listener is not null) RemoveListener(m_Listener);
        m_Listener = null;
    }

    private void PrepareLockedLook()
    {
        if (m_IsStartDone) return;
        if (IsPurchased)
        {
            m_IsStartDone = true;
            // A game closed between the payment and these operations would otherwise never run them.
            if (m_ReplayEventsIfFoundUnlocked) SceneCalls.Invoke(m_OnUnlockEventsToExecute, World, $"unlocked '{SceneObject.Path}' at start");
            return;
        }
        m_IsStartDone = true;

        var toUnlock = m_OnUnlockObjectsToUnlock;
        if (m_AlignPositionToUnlockingObjectIndex >= 0 && m_AlignPositionToUnlockingObjectIndex < toUnlock.Count
            && toUnlock[m_AlignPositionToUnlockingObjectIndex] is { } alignTo && alignTo)
            Transform.Position = alignTo.Transform.Position;

        MakeEffects();
        SetAll(m_BeforeUnlockObjectsToHide, false);
        SetAll(toUnlock, false);
        SetAll(m_BeforeUnlockObjectsToShow, true);

        m_Listener = OnUnlocked;
        AddListener(m_Listener);
    }

    private void MakeEffects()
    {
        if (!m_UnlockEffect || m_OnUnlockObjectsToUnlock.Count == 0) return;
        var first = m_UnlockEffect!;
        m_UnlockEffects.Add(first);
        // Every copy is made from the lone first effect before any is put under it; copying it
        // once it had children would copy those too, doubling the effects with each object.
        var copies = new List<SceneObject>();
        for (var i = 1; i < m_OnUnlockObjectsToUnlock.Count; i++)
            copies.Add(World.Instantiate(first, first.Transform.Parent));
        foreach (var copy in copies)
        {
            copy.Transform.SetParent(first.Transform, keepWorldPose: true);
            m_UnlockEffects.Add(copy);
        }
        for (var i = 0; i < m_UnlockEffects.Count; i++)
            if (m_OnUnlockObjectsToUnlock[i] is { } target && target)
                m_UnlockEffects[i].Transform.Position = target.Transform.Position;
        foreach (var effect in m_UnlockEffects) effect.SetActive(false);
    }

    /// <summary>The change to the unlocked look, run by the purchase when it completes.</summary>
    public IEnumerator OnUnlocked()
    {
        if (m_Listener is not null) RemoveListener(m_Listener);
        m_Listener = null;

        var hidingLength = PlayOnAll(m_OnUnlockObjectsToHide, m_HidingAnimationClip, CompletionClips.HidingClip);
        if (hidingLength > 0f) yield return Wait.Seconds(hidingLength);
        SetAll(m_OnUnlockObjectsToHide, false);

        SetAll(m_OnUnlockObjectsToShow, true);
        var showingLength = PlayOnAll(m_OnUnlockObjectsToShow, m_ShowingAnimationClip, CompletionClips.ShowingClip);

        var unlockingLength = 0f;
        for (var i = 0; i < m_OnUnlockObjectsToUnlock.Count; i++)
        {
            if (m_OnUnlockObjectsToUnlock[i] is not { } target || !target) continue;
            target.SetActive(true);
            if (m_UnlockingAnimationClip is null) continue;
            unlockingLength = CompletionClips.Play(target, m_UnlockingAnimationClip, CompletionClips.UnlockingClip);
            if (i < m_UnlockEffects.Count && m_UnlockEffects[i]) m_UnlockEffects[i].SetActive(true);
        }

        SceneCalls.Invoke(m_OnUnlockEventsToExecute, World, $"unlocking of '{SceneObject.Path}'");

        var wait = MathF.Max(MathF.Max(showingLength, unlockingLength), m_EffectsDuration);
        if (wait > 0f) yield return Wait.Seconds(wait);
    }

    private static float PlayOnAll(List<SceneObject?> objects, AnimationClip? clip, string name)
    {
        if (clip is null) return 0f;
        foreach (var o in objects)
            if (o) CompletionClips.Play(o!, clip, name);
        return MathF.Max(0f, clip.Length);
    }

    private static void SetAll(List<SceneObject?> objects, bool active)
    {
        foreach (var o in objects)
            if (o) o!.SetActive(active);
    }
}
