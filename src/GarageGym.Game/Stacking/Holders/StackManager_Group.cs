using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Holders;

/// <summary>
/// Several stacks shown as one holder and filled one after the other (a long shelf made of
/// trays). Additions go to the first member with room; takings come from the last member that has
/// a match.
/// </summary>
/// <remarks>Scene data: <c>m_StackManagers</c> (the members, in fill order).</remarks>
public class StackManager_Group : Component, IStackHolder
{
    [Serialized, Required] internal List<StackManager> m_StackManagers = new();

    // The group never fills its own list; StackedItems is always empty, as callers of a group expect.
    private readonly List<Stackable?> m_StackedItems = new();
    private readonly BusyFlag m_Busy = new(StackManager.WaitBeforeClearingBusy);
    private bool m_IsLocked;

    public int allCount;
    public int allMaxCapacity;

    public event Action? CapacityChangedEvent;

    public event Action<Stackable, bool>? NewStackableAddedEvent;

    // Takings through the group are heard on the members' events; the group's own stays silent.
#pragma warning disable CS0067
    public event Action<Stackable>? StackableRemovedEvent;
#pragma warning restore CS0067

    public SceneObject gameObject => SceneObject;

    public IReadOnlyList<StackManager> StackManagers => m_StackManagers;

    public bool HasCapacity => allCount < allMaxCapacity && !m_IsLocked;

    public bool HasAnyItem => allCount > 0;

    public int MaxCapacity => allMaxCapacity;

    public bool IsBusy => m_Busy.IsBusy;

    public IReadOnlyList<Stackable?> StackedItems => m_StackedItems;

    /// <summary>Sets the members in code; content sets the field directly.</summary>
    public void SetMembers(IEnumerable<StackManager> members)
    {
        m_StackManagers = members.ToList();
        OnUpdated();
    }

    protected override void OnCreated() => OnUpdated();

    /// <summary>Recounts the members' items and capacities.</summary>
    public void OnUpdated()
    {
        allCount = 0;
        allMaxCapacity = 0;
        foreach (var m in m_StackManagers)
        {
            if (!m) continue;
            allCount += m.StackedItems.Count;
            allMaxCapacity += m.maxCapacity;
        }
    }

    public void Lock()
    {
        m_IsLocked = true;
        foreach (var m in m_StackManagers) if (m) m.Lock();
    }

    public void Unlock()
    {
        m_IsLocked = false;
        foreach (var m in m_StackManagers) if (m) m.Unlock();
    }

    public void SetMaxCapacity(int maxCapacity)
    {
        foreach (var m in m_StackManagers) if (m) m.SetMaxCapacity(maxCapacity);
        OnUpdated();
        CapacityChangedEvent?.Invoke();
    }

    public bool AddStackable(Stackable stackable, bool isImmediate)
    {
        foreach (var m in m_StackManagers)
        {
            if (!m || !m.HasCapacity) continue;
            m.AddStackable(stackable, false);
            break;
        }
        OnUpdated();
        NewStackableAddedEvent?.Invoke(stackable, isImmediate);
        m_Busy.Mark(this);
        return true;
    }

    public bool GetStackable(string requestedID, out Stackable? resultStackable)
    {
        resultStackable = null;
        foreach (var m in m_StackManagers)
        {
            if (!m || !Holds(m, requestedID)) continue;
            var taken = m.GetStackable(requestedID, out resultStackable);
            OnUpdated();
            return taken;
        }
        return false;
    }

    public bool GetStackable(Stackable requestedStackable, out Stackable? resultStackable) =>
        GetStackable(requestedStackable.ID, out resultStackable);

    /// <summary>The group's own list is always empty, so there is never anything to remove here.</summary>
    public bool RemoveStackable(Stackable targetStackable) => m_StackedItems.Remove(targetStackable);

    public bool GetLastStackable(out Stackable? resultStackable)
    {
        resultStackable = null;
        for (var i = m_StackManagers.Count - 1; i >= 0; i--)
        {
            var m = m_StackManagers[i];
            if (!m || m.StackedItems.Count == 0) continue;
            var taken = m.GetLastStackable(out resultStackable);
            OnUpdated();
            return taken;
        }
        return false;
    }

    public bool GetLastStackableNotInIngnoreList(IReadOnlyList<ScriptableIDProvider> ignoreList, out Stackable? resultStackable)
    {
        resultStackable = null;
        for (var i = m_StackManagers.Count - 1; i >= 0; i--)
        {
            var m = m_StackManagers[i];
            if (!m || !HoldsAnyNotIgnored(m, ignoreList)) continue;
            var taken = m.GetLastStackableNotInIngnoreList(ignoreList, out resultStackable);
            OnUpdated();
            return taken;
        }
        return false;
    }

    public int ItemsCount(ScriptableIDProvider idProvider)
    {
        var n = 0;
        foreach (var m in m_StackManagers) if (m) n += m.ItemsCount(idProvider);
        return n;
    }

    private static bool Holds(StackManager m, string id)
    {
        foreach (var item in m.StackedItems)
            if (item is not null && item.ID == id) return true;
        return false;
    }

    private static bool HoldsAnyNotIgnored(StackManager m, IReadOnlyList<ScriptableIDProvider> ignoreList)
    {
        foreach (var item in m.StackedItems)
            if (item is not null && !StackManager.Contains(ignoreList, item.IDProvider)) return true;
        return false;
    }
}
