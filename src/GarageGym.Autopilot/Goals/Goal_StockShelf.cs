using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>Bring products to a shelf (any place that takes set kinds and is no machine's input).</summary>
public sealed class Goal_StockShelf : Goal_Deliver
{
    public Goal_StockShelf(string kind, ItemOffer? source, ItemDrop drop) : base(kind, source, drop) { }

    public override string Name => $"stock {Drop.Name} with {Kind}";

    /// <summary>The emptiest shelf that can be given at least <paramref name="minimumLoad"/> items; null when none.</summary>
    public static Goal_StockShelf? Choose(SceneReading scene, int minimumLoad, Func<string, bool> isResting) =>
        Hungriest(scene, minimumLoad, isResting, feedsMachine: false, static (k, s, d) => new Goal_StockShelf(k, s, d));

    /// <summary>An empty shelf that at least <paramref name="minimumLoad"/> items can be brought to: whoever orders from it waits meanwhile.</summary>
    public static Goal_StockShelf? ChooseEmpty(SceneReading scene, int minimumLoad, Func<string, bool> isResting) =>
        Hungriest(scene, minimumLoad, isResting, feedsMachine: false, static (k, s, d) => new Goal_StockShelf(k, s, d), onlyEmpty: true);
}
