using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Grabbers;

/// <summary>
/// Collects bills one at a time from a stack of money the player walks over into a money pile,
/// which banks each bill's worth at once. A money pile has no limit, so capacity is never asked.
/// </summary>
/// <remarks>
/// Scene data: <c>m_TargetStackHolder</c> (none: the money pile), <c>m_AccpetedStackables</c>
/// (empty = any kind: bill templates whose kinds are taken, in priority order), <c>m_IgnoringIDs</c>
/// (empty: kinds never taken), <c>m_GrabbingInterval</c> (0.1 s).
/// </remarks>
public sealed class StackedGameResourceStackablesGrabber : GrabberBase<IStackableGameResourceGrabberDataHolder, IStackHolder>
{
    [Serialized, Required] internal GameResourceStack? m_TargetStackHolder;
    [Serialized, Template] internal List<Stackable> m_AccpetedStackables = new();
    [Serialized] internal List<ScriptableIDProvider> m_IgnoringIDs = new();

    /// <summary>Wires a grabber made in code; content sets these fields directly.</summary>
    public void Configure(GameResourceStack? target, IEnumerable<Stackable>? accepted = null, IEnumerable<ScriptableIDProvider>? ignored = null)
    {
        m_TargetStackHolder = target;
        m_AccpetedStackables = accepted?.ToList() ?? new();
        m_IgnoringIDs = ignored?.ToList() ?? new();
    }

    protected override bool HasAcceptedKinds => m_AccpetedStackables.Count > 0;

    protected override IStackHolder? EnterSource(IStackableGameResourceGrabberDataHolder dataHolder) => dataHolder.OnEnterStackHolder;

    protected override IStackHolder? ExitSource(IStackableGameResourceGrabberDataHolder dataHolder) => dataHolder.OnExitStackHolder;

    protected override IEnumerator AnyKindRoutine(IStackHolder source)
    {
        // Kinds found not to be money are passed over from then on, or the same stray item would be
        // taken and handed back every frame, hiding the bills beneath it.
        var ignored = new List<ScriptableIDProvider>(m_IgnoringIDs);
        while (true)
        {
            if (m_TargetStackHolder && source.GetLastStackableNotInIngnoreList(ignored, out var item) && item is not null)
            {
                if (Bank(source, item)) yield return Wait.Seconds(m_GrabbingInterval);
                else if (item.IDProvider is { } kind) ignored.Add(kind);
                else yield return Wait.NextFrame; // a stray without a kind cannot be told apart: try again later
            }
            else yield return Wait.NextFrame;
        }
    }

    protected override IEnumerator AcceptedKindsRoutine(IStackHolder source)
    {
        while (true)
        {
            yield return Wait.NextFrame;
            for (var i = 0; i < m_AccpetedStackables.Count; i++)
            {
                var template = m_AccpetedStackables[i];
                if (!template || StackManager.Contains(m_IgnoringIDs, template.IDProvider)) continue;
                while (m_TargetStackHolder && source.GetStackable(template.ID, out var item) && item is not null)
                {
                    if (!Bank(source, item)) break;
                    yield return Wait.Seconds(m_GrabbingInterval);
                }
            }
        }
    }

    /// <summary>
    /// Hands a taken item to the pile as money. An item that is not a bill goes straight back where
    /// it came from, so a wrongly stocked money stack never loses what it holds.
    /// </summary>
    private bool Bank(IStackHolder source, Stackable item)
    {
        if (item.GetComponent<StackableGameResource>() is { } bill)
        {
            m_TargetStackHolder!.AddStackable(bill);
            return true;
        }
        source.AddStackable(item, true);
        return false;
    }
}
