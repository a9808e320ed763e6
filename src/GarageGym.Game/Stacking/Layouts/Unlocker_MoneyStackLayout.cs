using System.Collections;
using System.Numerics;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Layouts;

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
    [Serialized] internal Unlocker? m_Unlocker;
    [Serialized] internal IRef<IStackHolder> m_StackHolder;
    [Serialized] internal ScriptableAnimationLoop? m_ScriptableAnimationLoop;

    private int m_RunningAnimationsCount;
    private IStackHolder? m_Subscribed;
    private Unlocker? m_ListenedUnlocker;
    private Func<IEnumerator>? m_UnlockedStep;

    /// <summary>Bills still flying to the layout.</summary>
    public int RunningAnimationsCount => m_RunningAnimationsCount;

    protected override void Start()
    {
        m_Subscribed = m_StackHolder.I;
        if (m_Subscribed is not null)
        {
            m_Subscribed.NewStackableAddedEvent += OnStackableAdded;
            m_Subscribed.StackableRemovedEvent += OnStackableRemoved;
        }
        if (m_Unlocker)
        {
            m_ListenedUnlocker = m_Unlocker;
            m_UnlockedStep = OnUnlocked;
            m_ListenedUnlocker!.AddCompletionListener(m_UnlockedStep);
        }
    }

    protected override void OnDestroyed()
    {
        if (m_Subscribed is not null)
        {
            m_Subscribed.NewStackableAddedEvent -= OnStackableAdded;
            m_Subscribed.StackableRemovedEvent -= OnStackableRemoved;
            m_Subscribed = null;
        }
        StopListening();
    }

    /// <summary>The unlocker's step that waits for the bills in the air.</summary>
    public IEnumerator OnUnlocked()
    {
        StopListening();
        yield return Wait.Until(() => m_RunningAnimationsCount == 0);
    }

    private void StopListening()
    {
        if (m_UnlockedStep is not null && m_ListenedUnlocker) m_ListenedUnlocker!.RemoveCompletionListener(m_UnlockedStep);
        m_UnlockedStep = null;
        m_ListenedUnlocker = null;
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
                yield return flight.AnimationLoop(bill, new AnimationLoopData(bill.Transform, Transform, Vector3.Zero, Quaternion.Identity, Vector3.One));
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
        if (m_Subscribed is null) return;
        foreach (var item in m_Subscribed.StackedItems)
            if (item is not null && item) item.Transform.LocalPosition = Vector3.Zero;
    }
}
