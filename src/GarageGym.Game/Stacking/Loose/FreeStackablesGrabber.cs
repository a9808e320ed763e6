using System.Collections;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Loose;

/// <summary>Picks loose items it touches into a stack, while the stack has room; a full stack leaves them lying.</summary>
/// <remarks>Scene data: <c>m_TargetStackHolder</c> (required); <c>m_AccpetedStackables</c> (empty: any item).</remarks>
public sealed class FreeStackablesGrabber : Component, ITriggerable<IFreeStackableGameResourceGrabberDataHolder>
{
    [Serialized] internal IRef<IStackHolder> m_TargetStackHolder;
    [Serialized] internal List<Stackable> m_AccpetedStackables = new();

    public void OnEnterTrigger(IFreeStackableGameResourceGrabberDataHolder dataHolder)
    {
        if (LooseItem.On(dataHolder) is not { IsGrabbed: false } loose || loose.Stackable is not { } item) return;
        if (m_AccpetedStackables.Count > 0 && !m_AccpetedStackables.Contains(item)) return;
        if (m_TargetStackHolder.I is not { HasCapacity: true } target) return;
        loose.OnGrabbed();
        StartRoutine(AddTo(target, item));
    }

    public void OnExitTrigger(IFreeStackableGameResourceGrabberDataHolder dataHolder) { }

    private static IEnumerator AddTo(IStackHolder target, Stackable item)
    {
        LooseItem.StopBody(item);
        target.AddStackable(item, false);
        yield return Wait.NextFrame;
    }
}
