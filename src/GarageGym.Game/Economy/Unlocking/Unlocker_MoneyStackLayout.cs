using System.Collections;
using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Unlocking;

/// <summary>
/// The sink of a pay spot: bills paid into its holder fly to the layout and vanish there. The
/// unlocker it serves does not finish unlocking while any of them is still in the air.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Unlocker</c> (none: the unlocker held back), <c>m_StackHolder</c> (none: the
/// holder bills are paid into), <c>m_ScriptableAnimationLoop</c> (none: bills vanish at once).
/// </remarks>
public sealed class Unlocker_MoneyStackLayout : Component
{
    [Serialized, Required] internal Unlocker? m_Unlocker;
    [Serialized, Required] internal IRef<IStackHolder> m_StackHolder;
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    private int m_RunningAnimationsCount;
    private IStackHolder? m_Holder;
    private Subscription? m_UnlockerListening;

    /// <summary>Bills still flying to the layout.</summary>
    public int RunningAnimationsCount => m_RunningAnimationsCount;

    protected override void Start()
    {
        if (m_StackHolder.I is { } holder)
        {
            m_Holder = holder;
            Listen(() => holder.NewStackableAddedEvent += OnStackableAdded, () => holder.NewStackableAddedEvent -= OnStackableAdded);
            Listen(() => holder.StackableRemovedEvent += OnStackableRemoved, () => holder.StackableRemovedEvent -= OnStackableRemoved);
        }
        if (m_Unlocker is { } unlocker && unlocker)
        {
            Func<IEnumerator> step = OnUnlocked;
            m_UnlockerListening = Listen(() => unlocker.AddCompletionListener(step), () => { if (unlocker) unlocker.RemoveCompletionListener(step); });
        }
    }

    /// <summary>The unlocker's step that waits for the bills in the air.</summary>
    public IEnumerator OnUnlocked()
    {
        // Paid once: a later unlock of the same unlocker is not ours to hold back.
        m_UnlockerListening?.End();
        yield return Wait.Until(() => m_RunningAnimationsCount == 0);
    }

    private void OnStackableAdded(Stackable bill, bool isImmediate)
    {
        bill.StopAllRoutines();
        bill.StartRoutine(Vanish(bill));
    }

    private IEnumerator Vanish(Stackable bill)
    {
        m_RunningAnimationsCount++;
        try
        {
            bill.Transform.SetParent(null, keepWorldPose: true);
            if (m_ScriptableAnimationLoop is { } flight)
                yield return flight.Fly(new AnimationLoopData(bill.Transform, Transform, Vector3.Zero, Quaternion.Identity, Vector3.One));
            World.Destroy(bill.SceneObject);
        }
        finally
        {
            // Also when the bill is destroyed or its flight stopped: the unlocker must not wait for it.
            m_RunningAnimationsCount--;
        }
    }

    private void OnStackableRemoved(Stackable removed)
    {
        removed.StopAllRoutines();
        if (m_Holder is null) return;
        var items = m_Holder.StackedItems;
        for (var i = 0; i < items.Count; i++)
            if (items[i] is { } item && item) item.Transform.LocalPosition = Vector3.Zero;
    }
}
