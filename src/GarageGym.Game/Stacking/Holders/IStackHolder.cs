using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Holders;

/// <summary>
/// An ordered stack of items with a capacity, a lock and a short busy flag. It only lists items;
/// layouts place them and grabbers move them. Adding never fails: callers test capacity first.
/// </summary>
public interface IStackHolder
{
    SceneObject gameObject { get; }

    bool HasCapacity { get; }

    bool HasAnyItem { get; }

    int MaxCapacity { get; }

    void Lock();

    void Unlock();

    bool IsBusy { get; }

    void SetMaxCapacity(int maxCapacity);

    /// <summary>The item and whether it should be put in place at once rather than flown.</summary>
    event Action<Stackable, bool>? NewStackableAddedEvent;

    event Action<Stackable>? StackableRemovedEvent;

    /// <summary>The live list, bottom first. Readers must not change it.</summary>
    IReadOnlyList<Stackable?> StackedItems { get; }

    bool AddStackable(Stackable stackable, bool isImmediate);

    bool GetStackable(Stackable requestedStackable, out Stackable? resultStackable);

    bool RemoveStackable(Stackable targetStackable);

    bool GetStackable(string requestedID, out Stackable? resultStackable);

    bool GetLastStackable(out Stackable? resultStackable);

    bool GetLastStackableNotInIngnoreList(IReadOnlyList<ScriptableIDProvider> ignoreList, out Stackable? resultStackable);

    int ItemsCount(ScriptableIDProvider idProvider);
}
