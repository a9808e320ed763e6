using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Core.Movement;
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
/// (empty: kinds never taken), <c>m_GrabbingInterval</c> (0.1 s), <c>m_PlayerMovementHelper</c>
/// (none: takes whether the player walks or not). With it, a player walking across a tray only
/// tops up a stack of that tray's kind; anything else waits until the player stops on it, so a
/// tray crossed on the way somewhere neither fills the hands nor mixes kinds in them.
/// <c>m_WrongKindText</c> ("": says nothing) what the player is told on walking in with none of
/// the kinds taken, {0} standing for the first kind's name ("This tray takes {0}").
/// </remarks>
public sealed class StackedStackablesGrabber : GrabberBase<IStackableGrabberDataHolder, IStackHolder>
{
    [Serialized, Required] internal IRef<IStackHolder> m_TargetStackHolder;
    [Serialized, Template] internal List<Stackable> m_AccpetedStackables = new();
    [Serialized] internal List<ScriptableIDProvider> m_IgnoringIDs = new();
    [Serialized] internal PlayerMovementHelper? m_PlayerMovementHelper;
    [Serialized] internal string m_WrongKindText = "";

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

    /// <summary>What a party carrying none of the kinds taken is told; empty: nothing.</summary>
    public string WrongKindText => m_WrongKindText;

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
                && MayTakeNow(target, source)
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

    private bool MayTakeNow(IStackHolder target, IStackHolder source)
    {
        if (m_PlayerMovementHelper is not { IsPlayerMoving: true }) return true;
        if (NextOffered(source) is not { } kind) return false;
        var carriesIt = false;
        var items = target.StackedItems;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } held) continue;
            if (!ReferenceEquals(held.IDProvider, kind)) return false;
            carriesIt = true;
        }
        return carriesIt;
    }

    private ScriptableIDProvider? NextOffered(IStackHolder source)
    {
        var items = source.StackedItems;
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i] is { } item && !StackManager.Contains(m_IgnoringIDs, item.IDProvider)) return item.IDProvider;
        return null;
    }

    // A party whose offered stack is this grabber's own would only shuffle items onto itself forever.
    private IStackHolder? Usable(IStackHolder? source) =>
        source is null || ReferenceEquals(source, m_TargetStackHolder.I) ? null : source;
}
