using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Persistence;

/// <summary>
/// Keeps a holder's item count across restarts: the count is stored at every change and the
/// items are made again from one template when the scene starts.
/// </summary>
/// <remarks>
/// Scene data: <c>m_StackID</c> (the storage key, used as it is), <c>m_TargetStackableTemplate</c>
/// (what the saved items are made from), <c>m_StackManager</c> (the holder counted),
/// <c>m_DefaultCount</c> (0: how many lie there before anything was ever stored, a one-time gift);
/// <c>m_MaxStoredCount</c> (10,000: the most that is ever made again).
/// </remarks>
public class StackSaveLoader : Component
{
    [Serialized, Required] internal string m_StackID = "";
    [Serialized, Template, Required] internal Stackable? m_TargetStackableTemplate;
    [Serialized, Required] internal StackManager? m_StackManager;
    [Serialized, ValueRange(0)] internal int m_DefaultCount;
    [Serialized, ValueRange(1, 100000)] internal int m_MaxStoredCount = 10000;

    protected override void Start() => StartRoutine(LoadThenWatch());

    private IEnumerator LoadThenWatch()
    {
        // The layout that places the items must be listening before they arrive.
        yield return Wait.EndOfFrame;
        if (m_StackManager is not { } holder || m_TargetStackableTemplate is not { } template || m_StackID.Length == 0) yield break;
        // A money stack takes every bill a customer puts down, room or not, so a count above the
        // holder's capacity is one the game stored and comes back in full; only a count past the
        // ceiling, which no session reaches, is a damaged save.
        var count = World.Prefs.GetInt(m_StackID, m_DefaultCount, 0, Math.Max(m_MaxStoredCount, holder.MaxCapacity));
        for (var i = 0; i < count; i++)
            holder.AddStackable(World.Instantiate(template, Transform.Position, Transform.Rotation), true);
        Listen(() => holder.NewStackableAddedEvent += OnAdded, () => holder.NewStackableAddedEvent -= OnAdded);
        Listen(() => holder.StackableRemovedEvent += OnRemoved, () => holder.StackableRemovedEvent -= OnRemoved);
    }

    private void OnAdded(Stackable item, bool isImmediate) => Store();

    private void OnRemoved(Stackable item) => Store();

    private void Store() => World.Prefs.SetInt(m_StackID, m_StackManager!.StackedItems.Count);
}
