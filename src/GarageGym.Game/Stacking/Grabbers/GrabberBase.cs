using System.Collections;
using GarageGym.Game.Core.Triggers;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Grabbers;

/// <summary>
/// The shared life of a grabber: one transfer routine per party in its volume, started when the
/// party enters (restarted when it enters again) and stopped the moment it leaves.
/// </summary>
/// <remarks>Scene data: <c>m_GrabbingInterval</c> (0.1 s between two grabs).</remarks>
public abstract class GrabberBase<TDataHolder, TSource> : Component, ITriggerable<TDataHolder>
    where TDataHolder : class
    where TSource : class
{
    public const float DefaultGrabbingInterval = 0.1f;

    [Serialized, ValueRange(0)] protected internal float m_GrabbingInterval = DefaultGrabbingInterval;

    // Keyed by identity: two holders are never "the same party" just because they compare equal.
    private readonly Dictionary<TSource, TimedRoutine> m_Routines = new(ReferenceEqualityComparer.Instance);

    public float GrabbingInterval
    {
        get => m_GrabbingInterval;
        set => m_GrabbingInterval = value;
    }

    /// <summary>Whether a transfer from <paramref name="source"/> is under way.</summary>
    public bool IsGrabbingFrom(TSource source) => m_Routines.TryGetValue(source, out var r) && !r.IsDone;

    public void OnEnterTrigger(TDataHolder dataHolder)
    {
        var source = EnterSource(dataHolder);
        if (source is null || IsGone(source) || !IsActiveAndEnabled) return;
        StopGrabbing(source);
        ForgetEnded();
        var body = HasAcceptedKinds ? AcceptedKindsRoutine(source) : AnyKindRoutine(source);
        m_Routines[source] = StartRoutine(WhileExists(source, body));
    }

    public void OnExitTrigger(TDataHolder dataHolder)
    {
        if (ExitSource(dataHolder) is { } source) StopGrabbing(source);
    }

    // Disabling already ended the routines; only the records are left to drop.
    protected override void OnDisabled() => m_Routines.Clear();

    protected abstract TSource? EnterSource(TDataHolder dataHolder);

    protected abstract TSource? ExitSource(TDataHolder dataHolder);

    protected abstract bool HasAcceptedKinds { get; }

    protected abstract IEnumerator AnyKindRoutine(TSource source);

    protected abstract IEnumerator AcceptedKindsRoutine(TSource source);

    private void StopGrabbing(TSource source)
    {
        if (!m_Routines.Remove(source, out var routine)) return;
        StopRoutine(routine);
    }

    private void ForgetEnded()
    {
        List<TSource>? ended = null;
        foreach (var (source, routine) in m_Routines)
            if (routine.IsDone) (ended ??= new()).Add(source);
        if (ended is null) return;
        foreach (var source in ended) m_Routines.Remove(source);
    }

    /// <summary>
    /// Ends a transfer whose party was destroyed inside the volume: no exit will ever come for it,
    /// and its holder must not go on giving up items that are about to vanish with it.
    /// </summary>
    private static IEnumerator WhileExists(TSource source, IEnumerator body)
    {
        while (!IsGone(source) && body.MoveNext()) yield return body.Current;
    }

    private static bool IsGone(TSource source) => source is WorldEntity { IsDestroyed: true };
}
