using System.Collections;
using GarageGym.Game.Core.Utilities;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Stations;

/// <summary>
/// The shared working loop of the fuel and wrench managers: open up, take the supplier's items one
/// at a time, play one clip per item as it arrives, play the closing clip, close up.
/// </summary>
/// <remarks>Scene data: <c>m_AnimationsClips</c> (one clip per item, the last one closes; a list that is too short repeats its last item clip).</remarks>
public abstract class ClipDrivenServiceManager : SingleCarServiceManager
{
    [Serialized] internal List<AnimationClip> m_AnimationsClips = new();

    private TimedRoutine? m_LastMovingRoutine;

    protected abstract ClipPlayer? Animation { get; }

    protected abstract Transform? ItemTarget { get; }

    protected abstract IEnumerator Open();

    protected abstract IEnumerator BeforeLastClip();

    protected abstract IEnumerator Close();

    protected override IEnumerator ServiceLoop()
    {
        yield return Wait.Until(() => IsReadyToService);
        yield return Open();
        yield return Wait.EndOfFrame;
        while (true)
        {
            if (m_LastMovingRoutine is { } flight)
            {
                if (!flight.IsDone) yield return Wait.Until(() => flight.IsDone);
                m_LastMovingRoutine = null;
                m_ProvidedOrders++;
                yield return Animation.PlayAndWait(ItemClip(m_ProvidedOrders - 1));
            }
            if (m_ProvidedOrders >= m_OrdersAmount) break;
            if (CurrentOrderProviderStack is { } supplier && ItemTarget is { } target
                && supplier.GetStackable(m_OrderID, out var item) && item is not null)
                m_LastMovingRoutine = StartRoutine(MoveOrderAnimationLoop(item, target));
            yield return Wait.EndOfFrame;
        }
        yield return BeforeLastClip();
        yield return Animation.PlayAndWait(m_AnimationsClips.Count > 0 ? m_AnimationsClips[^1] : null);
        yield return Close();
        OnServiceDone();
    }

    private AnimationClip? ItemClip(int index)
    {
        var itemClips = m_AnimationsClips.Count - 1;
        if (itemClips <= 0) return null;
        return m_AnimationsClips[Math.Min(index, itemClips - 1)];
    }
}
