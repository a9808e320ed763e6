using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Orders;

/// <summary>
/// Every shelf of the running game by the item it offers. Shelves enter when created and leave
/// when destroyed; one destroyed without notice is skipped and forgotten. Questions are asked for
/// one world, so shelves of another world (a test's, say) are never handed out.
/// </summary>
public static class OrderProvidersHolder
{
    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static Dictionary<string, List<OrderProvider>>? t_OrderProvidersDic;

    private static Dictionary<string, List<OrderProvider>> m_OrderProvidersDic => t_OrderProvidersDic ??= new();

    public static void AddOrderProvider(OrderProvider orderProvider)
    {
        var id = orderProvider.ProvidingOrder?.ID;
        if (id is null) return;
        if (!m_OrderProvidersDic.TryGetValue(id, out var list)) m_OrderProvidersDic[id] = list = new List<OrderProvider>();
        if (!list.Contains(orderProvider)) list.Add(orderProvider);
    }

    public static void RemoveOrderProvider(OrderProvider orderProvider)
    {
        foreach (var (id, list) in m_OrderProvidersDic)
        {
            if (!list.Remove(orderProvider)) continue;
            if (list.Count == 0) m_OrderProvidersDic.Remove(id);
            return;
        }
    }

    public static bool HasOrderProvider(ScriptableIDProvider idProvider, GameWorld world) => CountOf(idProvider, world) > 0;

    /// <summary>A uniformly random live shelf of <paramref name="world"/> offering the item; none when no shelf offers it.</summary>
    public static OrderProvider? GetRandomOrderProvider(ScriptableIDProvider idProvider, GameWorld world)
    {
        var count = CountOf(idProvider, world);
        if (count == 0) return null;
        var pick = world.Random.Range(0, count);
        foreach (var p in Live(idProvider.ID)!)
            if (p.SceneObject.World == world && pick-- == 0) return p;
        return null;
    }

    public static int CountOf(ScriptableIDProvider idProvider, GameWorld world)
    {
        var list = Live(idProvider.ID);
        if (list is null) return 0;
        var count = 0;
        foreach (var p in list)
            if (p.SceneObject.World == world) count++;
        return count;
    }

    private static List<OrderProvider>? Live(string id)
    {
        if (!m_OrderProvidersDic.TryGetValue(id, out var list)) return null;
        list.RemoveAll(static p => p.IsDestroyed);
        return list;
    }
}
