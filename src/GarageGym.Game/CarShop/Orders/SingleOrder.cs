using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Orders;

/// <summary>
/// A wish for so many items of one kind, and how many have come so far. Lists of orders are scene
/// data; whoever hands an order out hands out a copy (<see cref="GetClone"/>), so that counting what
/// was provided on one never shows on another.
/// </summary>
/// <remarks>
/// Scene data: <c>m_OrderID</c> (required) the item; <c>m_AmountRequired</c> (0; -1 for no fixed
/// amount); <c>m_ScriptablePriceProvider</c> (none: free) the price of one item; <c>m_OrderSprite</c> (none) its icon.
/// </remarks>
public sealed class SingleOrder
{
    public ScriptableIDProvider? m_OrderID;
    public int m_AmountRequired;
    public ScriptablePriceProvider? m_ScriptablePriceProvider;
    public string? m_OrderSprite;

    public SingleOrder()
    {
    }

    public SingleOrder(ScriptableIDProvider? idProvider, int amount)
    {
        m_OrderID = idProvider;
        m_AmountRequired = amount;
    }

    public event Action<SingleOrder>? RemainedChangedEvent;

    public int ProvidedAmount { get; private set; }

    public ScriptableIDProvider? OrderID => m_OrderID;

    public int AmountRequired => m_AmountRequired;

    public string? OrderSprite => m_OrderSprite;

    public ScriptablePriceProvider? PriceProvider => m_ScriptablePriceProvider;

    public float Cost => (m_ScriptablePriceProvider?.Price ?? 0f) * m_AmountRequired;

    public int RemainedAmount => m_AmountRequired - ProvidedAmount;

    public void OnOrderProvided()
    {
        ProvidedAmount++;
        RemainedChangedEvent?.Invoke(this);
    }

    public void Reset() => ProvidedAmount = 0;

    public void SetAmountRequired(int amount)
    {
        m_AmountRequired = amount;
        RemainedChangedEvent?.Invoke(this);
    }

    public void AddAmountRequired(int amount) => m_AmountRequired += amount;

    /// <summary>The same wish, fresh: nothing provided yet and nobody listening.</summary>
    public SingleOrder GetClone() => new(m_OrderID, m_AmountRequired)
    {
        m_ScriptablePriceProvider = m_ScriptablePriceProvider,
        m_OrderSprite = m_OrderSprite,
    };

    /// <summary>A shelf that offers the item, picked at random on every call; none when no shelf offers it.</summary>
    public OrderProvider? GetOrderProvider(GameWorld world) =>
        m_OrderID is null ? null : OrderProvidersHolder.GetRandomOrderProvider(m_OrderID, world);

    public override string ToString() => $"{m_OrderID?.ID ?? "(no item)"} x{m_AmountRequired} ({ProvidedAmount} provided)";
}
