using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Persistence;

namespace GarageGym.Bench;

/// <summary>
/// The load of a busy shop: the player carrying a full stack and a given number of items on the
/// shelves. Items are put in place at once, as a restored save puts them, so the frames measured
/// afterwards are the steady cost of holding them rather than of flying them in.
/// </summary>
public sealed class StackLoad(LevelWorld level)
{
    public const string TireTemplate = "templates/items/tire";

    private readonly List<string> m_Notes = new();

    /// <summary>What was loaded where, for the report.</summary>
    public string Summary => string.Join(", ", m_Notes);

    public void FillCarried()
    {
        var carried = level.Object("Player/Carry").GetComponent<StackManager>()
            ?? throw new BenchUnavailableException("Player/Carry holds no stack");
        var added = Fill(carried, Tire(), carried.maxCapacity);
        m_Notes.Add($"player carries {carried.StackedItems.Count}/{carried.maxCapacity} (+{added})");
    }

    /// <summary>
    /// Spreads <paramref name="total"/> items evenly over the shelves, raising each shelf's
    /// capacity to exactly its share so that no filler keeps adding to it while frames are timed.
    /// </summary>
    public void FillShelves(int total)
    {
        var shelves = FindShelves();
        if (shelves.Count == 0) throw new BenchUnavailableException("World1 has no shelf");
        for (var i = 0; i < shelves.Count; i++)
        {
            var (holder, item) = shelves[i];
            var share = total / shelves.Count + (i < total % shelves.Count ? 1 : 0);
            var target = Math.Max(share, holder.StackedItems.Count);
            holder.SetMaxCapacity(target);
            Fill(holder, item, target);
            m_Notes.Add($"{holder.SceneObject.Name} {holder.StackedItems.Count}x {item.ID}");
        }
    }

    /// <summary>
    /// Every holder whose count is kept in the save, and every one named as a shelf. A saved holder
    /// gets the kind its loader restores (bills on the cash pile, tires on the tire shelf): any
    /// other kind there would be an item the game itself could never put in it.
    /// </summary>
    private List<(StackManager Holder, Stackable Item)> FindShelves()
    {
        var found = new List<(StackManager, Stackable)>();
        foreach (var loader in level.World.FindAll<StackSaveLoader>())
            if (SceneData.Read<StackManager>(loader, "m_StackManager") is { } holder)
                found.Add((holder, SceneData.Read<Stackable>(loader, "m_TargetStackableTemplate") ?? Tire()));
        foreach (var holder in level.World.FindAll<StackManager>())
            if (holder.SceneObject.Name.EndsWith("Shelf", StringComparison.Ordinal) && !found.Exists(f => ReferenceEquals(f.Item1, holder)))
                found.Add((holder, Tire()));
        return found;
    }

    private Stackable Tire() =>
        level.Content.GetTemplate(TireTemplate).GetComponent<Stackable>()
        ?? throw new BenchUnavailableException($"'{TireTemplate}' is no stackable item");

    private int Fill(StackManager holder, Stackable template, int count)
    {
        var added = 0;
        var at = holder.Transform;
        while (holder.StackedItems.Count < count)
        {
            holder.AddStackable(level.World.Instantiate(template, at.Position, at.Rotation), true);
            added++;
        }
        return added;
    }
}
