using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Reading;

/// <summary>A stack that hands its items to whoever walks onto it: a supply tray, a machine's output tray.</summary>
public sealed record ItemOffer(IStackHolder Holder, Spot Spot)
{
    public string Name => Holder.gameObject.Path;

    public int Count(string kind)
    {
        var n = 0;
        foreach (var item in Holder.StackedItems)
            if (item is not null && item.ID == kind) n++;
        return n;
    }
}
