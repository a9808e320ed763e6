using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Reading;

/// <summary>Money lying where customers left it (or the stand-in pile), waiting to be walked over.</summary>
public sealed record MoneyOffer(IStackHolder Holder, Spot Spot)
{
    public string Name => Holder.gameObject.Path;

    public int Bills => Holder.StackedItems.Count;

    /// <summary>What the bills are worth together.</summary>
    public int Amount
    {
        get
        {
            var sum = 0;
            var bills = Holder.StackedItems;
            for (var i = 0; i < bills.Count; i++)
                if (bills[i] is { } bill) sum += bill.GetComponent<StackableGameResource>()?.Value ?? 1;
            return sum;
        }
    }
}
