using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Storage;

namespace GarageGym.Bench;

/// <summary>
/// A save on which the gym is open and every worker of World1 is already bought. The prices are
/// read from the level itself, so a retuned price still makes a fully paid point.
/// </summary>
public static class HiredStart
{
    /// <summary>The pay points bought: the gym's door, both desks' staff, the carriers and the cleaner.</summary>
    public static readonly string[] PayPoints =
    [
        "GymOpening", "GymEntrance/HireDeskMan", "GymCheckout/HireCheckoutMan",
        "HireCarShopCarrier", "HireGymCarrier", "HireGymCleaner",
    ];

    /// <summary>The stored amount that pays each point in full, by storage key.</summary>
    public static IReadOnlyDictionary<string, float> ReadPrices()
    {
        var level = LevelWorld.Open();
        var prices = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var path in PayPoints)
        {
            var root = level.Object(path);
            var found = false;
            foreach (var provider in level.World.FindAll<ResourceDependent_ResourceProvider>(includeInactive: true))
            {
                if (provider.SceneObject != root && !provider.SceneObject.Path.StartsWith(root.Path + "/", StringComparison.Ordinal)) continue;
                prices[provider.PrefsKey] = provider.MaxRequiredAmount;
                found = true;
            }
            if (!found) throw new BenchUnavailableException($"World1's '{path}' has no pay point to pay");
        }
        return prices;
    }

    public static Action<PrefsStore> Seed(IReadOnlyDictionary<string, float> prices) => store =>
    {
        foreach (var (key, price) in prices) store.SetFloat(key, price);
    };
}
