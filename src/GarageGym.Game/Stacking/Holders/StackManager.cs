/*
 * Keeps the held items in one list, bottom first, and tells listeners what comes and goes.
 * Additions append, raise their event and then set the busy flag; takings pick an index, searching
 * from the top where a kind is asked for, and end in one shared removal step that raises the other
 * event. The lock makes the stack report no room and refuses takings, while adding leaves that
 * test to the caller.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Holders;

/// <summary>One stack: what the player carries, a shelf, a factory tray, what an agent holds.</summary>
/// <remarks>Scene data: <c>maxCapacity</c> (0; upgrades change it at run time).</remarks>
public class StackManager : Component, IStackHolder
{
    /// <summary>How long after the latest addition the holder counts as busy.</summary>
    public const float WaitBeforeClearingBusy = 0.5f;

    [ValueRange(0)] public int maxCapacity;

    /// <summary>
    /// A null entry is a reserved place: it counts towards capacity, but searches by kind pass over
    /// it.
    /// </summary>
    private readonly List<Stackable?> m_StackedItems = new();
    private readonly BusyFlag m_Busy = new(WaitBeforeClearingBusy);
    private bool m_IsLocked;

    public event Action? CapacityChangedEvent;

    public event Action<Stackable, bool>? NewStackableAddedEvent;

    public event Action<Stackable>? StackableRemovedEvent;

    public SceneObject gameObject => SceneObject;

    /// <summary>
    /// With a capacity of 3, two items and one reserved place leave no room. Lowering the capacity
    /// below the count drops nothing; this just stays false until enough is taken.
    /// </summary>
    public bool HasCapacity => m_StackedItems.Count < maxCapacity && !m_IsLocked;

    public bool HasAnyItem => m_StackedItems.Count > 0;

    public int MaxCapacity => maxCapacity;

    public bool IsLocked => m_IsLocked;

    public bool IsBusy => m_Busy.IsBusy;

    /// <summary>The items held, bottom first; a <c>foreach</c> over them allocates nothing.</summary>
    public ListView<Stackable?> StackedItems => new(m_StackedItems);

    IReadOnlyList<Stackable?> IStackHolder.StackedItems => m_StackedItems;

    public void Lock() => m_IsLocked = true;

    public void Unlock() => m_IsLocked = false;

    public void SetMaxCapacity(int newMaxCapacity)
    {
        maxCapacity = newMaxCapacity;
        CapacityChangedEvent?.Invoke();
    }

    /// <summary>Sets the capacity without telling anyone (restoring a stored value before listeners exist).</summary>
    public void ChangeCapacity(int newCapacity) => maxCapacity = newCapacity;

    /// <summary>
    /// Tests neither room nor lock, so read HasCapacity first, as the grabber and the group do.
    /// </summary>
    public bool AddStackable(Stackable stackable, bool isImmediate)
    {
        m_StackedItems.Add(stackable);
        // The item is already listed when listeners run, so they can read its place from the list.
        NewStackableAddedEvent?.Invoke(stackable, isImmediate);
        m_Busy.Mark(this);
        return true;
    }

    /// <summary>Reserves a place with no item in it, unless locked.</summary>
    public void AddNullStackable()
    {
        if (m_IsLocked) return;
        m_StackedItems.Add(null);
    }

    /// <summary>
    /// Takes the topmost match: asking for A in [A, B, A] removes index 2 and leaves [A, B].
    /// </summary>
    public bool GetStackable(string requestedID, out Stackable? resultStackable)
    {
        resultStackable = null;
        if (m_IsLocked) return false;
        for (var i = m_StackedItems.Count - 1; i >= 0; i--)
        {
            var item = m_StackedItems[i];
            if (item is not null && item.ID == requestedID) return TakeAt(i, out resultStackable);
        }
        return false;
    }

    public bool GetStackable(Stackable requestedStackable, out Stackable? resultStackable) =>
        GetStackable(requestedStackable.ID, out resultStackable);

    public bool RemoveStackable(Stackable targetStackable)
    {
        if (m_IsLocked) return false;
        var i = m_StackedItems.IndexOf(targetStackable);
        return i >= 0 && TakeAt(i, out _);
    }

    public bool GetLastStackable(out Stackable? resultStackable)
    {
        resultStackable = null;
        if (m_IsLocked || m_StackedItems.Count == 0) return false;
        // A reserved place on top is removed too, yet the result is false, so false does not prove
        // the list is unchanged.
        return TakeAt(m_StackedItems.Count - 1, out resultStackable);
    }

    public bool GetLastStackableNotInIngnoreList(IReadOnlyList<ScriptableIDProvider> ignoreList, out Stackable? resultStackable)
    {
        resultStackable = null;
        if (m_IsLocked) return false;
        for (var i = m_StackedItems.Count - 1; i >= 0; i--)
        {
            var item = m_StackedItems[i];
            if (item is not null && !Contains(ignoreList, item.IDProvider)) return TakeAt(i, out resultStackable);
        }
        return false;
    }

    public int ItemsCount(ScriptableIDProvider idProvider)
    {
        var n = 0;
        foreach (var item in m_StackedItems)
            if (item is not null && ReferenceEquals(item.IDProvider, idProvider)) n++;
        return n;
    }

    /// <summary>
    /// Compares kinds by reference, not by ID text; an empty list excludes nothing.
    /// </summary>
    internal static bool Contains(IReadOnlyList<ScriptableIDProvider> list, ScriptableIDProvider? kind)
    {
        foreach (var k in list)
            if (ReferenceEquals(k, kind)) return true;
        return false;
    }

    /// <summary>
    /// Callers check the lock and pass a valid index. Items above the gap move down one: taking
    /// index 1 of [A, B, C] puts C at 1. Removal comes before the event, so listeners see the stack
    /// without the item.
    /// </summary>
    private bool TakeAt(int index, out Stackable? taken)
    {
        taken = m_StackedItems[index];
        m_StackedItems.RemoveAt(index);
        // An empty slot leaves quietly: nobody is listening for nothing.
        if (taken is not null) StackableRemovedEvent?.Invoke(taken);
        return taken is not null;
    }
}
