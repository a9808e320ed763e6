namespace GarageGym.Game.Core.Utilities;

/// <summary>The order a manager wakes its assets in: ascending wake order, equal orders as given.</summary>
public static class WakeOrder
{
    /// <summary>
    /// Adds the items that are set to <paramref name="into"/>, each after every item of a lower or
    /// equal <paramref name="order"/>. A manager holds a handful, so placing each as it comes is
    /// enough: the library's general sort, first used here, was made ready for its key type on
    /// the level's first frame.
    /// </summary>
    public static void AddInOrder<T>(List<T> into, IEnumerable<T?> items, Func<T, int> order) where T : class
    {
        foreach (var item in items)
        {
            if (item is null) continue;
            var key = order(item);
            var at = into.Count;
            while (at > 0 && order(into[at - 1]) > key) at--;
            into.Insert(at, item);
        }
    }
}
