using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Grabbers;

/// <summary>
/// Moves items one at a time from the stack of whoever stands in the volume into a stack of its
/// own: on a shelf it takes deliveries, on the player it picks up from trays walked into.
/// </summary>
/// <remarks>
/// Scene data: <c>m_TargetStackHolder</c> (none: where grabbed items go), <c>m_AccpetedStackables</c>
/// (empty = any kind: item templates whose kinds are taken, in priority order), <c>m_IgnoringIDs</c>
/// (empty: kinds never taken), <c>m_GrabbingInterval</c> (0.1 s).
/// </remarks>
public sealed class StackedStackablesGrabber : GrabberBase<IStackableGrabberDataHolder, IStackHolder>
{
    [Serialized, Required] internal IRef<IStackHolder> m_TargetStackHolder;
    [Serialized, Template] internal List<Stackable> m_AccpetedStackables = new();
    [Serialized] internal List<ScriptableIDProvider> m_IgnoringIDs = new();

    /// <summary>Wires a grabber made in code; content sets these fields directly.</summary>
    public void Configure(IStackHolder? target, IEnumerable<Stackable>? accepted = null, IEnumerable<ScriptableIDProvider>? ignored = null)
    {
        m_TargetStackHolder = new IRef<IStackHolder>(target);
        m_AccpetedStackables = accepted?.ToList() ?? new();
        m_IgnoringIDs = ignored?.ToList() ?? new();
    }

    /// <summary>Where grabbed items go.</summary>
    public IStackHolder? TargetStackHolder => m_TargetStackHolder.I;

    /// <summary>Item templates whose kinds are taken, in priority order; empty takes any kind.</summary>
    public IReadOnlyList<Stackable> AcceptedStackables => m_AccpetedStackables;

    /// <summary>Kinds never taken.</summary>
    public IReadOnlyList<ScriptableIDProvider> IgnoringIDs => m_IgnoringIDs;

    protected override bool HasAcceptedKinds => m_AccpetedStackables.Count > 0;

    protected override IStackHolder? EnterSource(IStackableGrabberDataHolder dataHolder) => Usable(dataHolder.OnEnterStackHolder);

    protected override IStackHolder? ExitSource(IStackableGrabberDataHolder dataHolder) => dataHolder.OnExitStackHolder;

    protected override IEnumerator AnyKindRoutine(IStackHolder source)
    {
        while (true)
        {
            if (m_TargetStackHolder.I is { HasCapacity: true } target
                && source.GetLastStackableNotInIngnoreList(m_IgnoringIDs, out var item) && item is not null)
            {
                target.AddStackable(item, false);
                yield return Wait.Seconds(m_GrabbingInterval);
            }
            else yield return Wait.NextFrame;
        }
    }

    protected override IEnumerator AcceptedKindsRoutine(IStackHolder source)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            // By index: the list is scene data and may be swapped while a pass waits.
            for (var i = 0; i < m_AccpetedStackables.Count; i++)
            {
                var template = m_AccpetedStackables[i];
                if (!template || StackManager.Contains(m_IgnoringIDs, template.IDProvider)) continue;
                while (m_TargetStackHolder.I is { HasCapacity: true } target
                       && source.GetStackable(template.ID, out var item) && item is not null)
                {
                    target.AddStackable(item, false);
                    yield return Wait.Seconds(m_GrabbingInterval);
                }
            }
        }
    }

    // A party whose offered stack is this grabber's own would only shuffle items onto itself forever.
    private IStackHolder? Usable(IStackHolder? source) =>
        source is null || ReferenceEquals(source, m_TargetStackHolder.I) ? null : source;
}
