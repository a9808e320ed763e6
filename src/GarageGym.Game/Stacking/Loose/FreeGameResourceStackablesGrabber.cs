/*
 * Turns a loose bill's trigger contact into a deposit on the money pile. Entering runs every check
 * first, then marks the bill grabbed, then starts the routine that stills its body and adds it to
 * the pile. A bill that fails a check stays loose and can be tried again on a later contact.
 */
using System.Collections;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Loose;

/// <summary>Picks loose bills it touches straight into the money: no capacity applies.</summary>
/// <remarks>Scene data: <c>m_TargetStackHolder</c> (required) the money pile; <c>m_AccpetedStackables</c> (empty: any bill) templates of the kinds taken.</remarks>
public sealed class FreeGameResourceStackablesGrabber : Component, ITriggerable<IFreeStackableGameResourceGrabberDataHolder>
{
    [Serialized] internal GameResourceStack? m_TargetStackHolder;
    [Serialized] internal List<Stackable> m_AccpetedStackables = new();

    public void OnEnterTrigger(IFreeStackableGameResourceGrabberDataHolder dataHolder)
    {
        if (LooseItem.On(dataHolder) is not { IsGrabbed: false } loose || loose.Stackable is not { } item) return;
        // Kinds match by shared ID provider instance, so a spawned bill passes although it is not
        // the listed template object itself.
        if (m_AccpetedStackables.Count > 0 && !m_AccpetedStackables.Exists(t => t is not null && ReferenceEquals(t.IDProvider, item.IDProvider))) return;
        if (m_TargetStackHolder is null || item.GetComponent<StackableGameResource>() is not { } bill) return;
        // Marked before banking starts, so another contact with this bill stops at the IsGrabbed
        // check.
        loose.OnGrabbed();
        StartRoutine(Bank(m_TargetStackHolder, item, bill));
    }

    public void OnExitTrigger(IFreeStackableGameResourceGrabberDataHolder dataHolder) { }

    private static IEnumerator Bank(GameResourceStack money, Stackable item, StackableGameResource bill)
    {
        LooseItem.StopBody(item);
        money.AddStackable(bill);
        yield return Wait.NextFrame;
    }
}
