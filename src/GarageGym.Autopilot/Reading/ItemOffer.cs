using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Reading;

/// <summary>A stack that hands its items to whoever walks onto it: a supply tray, a machine's output tray.</summary>
public sealed record ItemOffer(IStackHolder Holder, Spot Spot)
{
    public string Name => Holder.gameObject.Path;

    public int Count(string kind)
    {
        var n = 0;
        var items = Holder.StackedItems;
        for (var i = 0; i < items.Count; i++)
            if (items[i] is { } item && item.ID == kind) n++;
        return n;
    }
}
