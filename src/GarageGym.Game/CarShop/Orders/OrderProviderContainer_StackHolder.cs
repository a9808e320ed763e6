using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Orders;

/// <summary>A shelf's items kept in a stack holder; nothing is handed out while the holder is busy.</summary>
/// <remarks>Scene data: <c>m_StackHolder</c> (required).</remarks>
public sealed class OrderProviderContainer_StackHolder : OrderProviderContainer, IContentValidation
{
    [Serialized] internal IRef<IStackHolder> m_StackHolder;

    public override bool ProvideMyOrder(string orderID, out SceneObject? order)
    {
        order = null;
        var holder = m_StackHolder.I;
        if (holder is null || holder.IsBusy) return false;
        if (!holder.GetStackable(orderID, out var item) || item is null) return false;
        order = item.SceneObject;
        return true;
    }

    public override int GetCurrentOrdersCount() => m_StackHolder.I?.StackedItems.Count ?? 0;

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (!m_StackHolder.IsSet) yield return (nameof(m_StackHolder), "the stack holder whose items are handed out is required");
    }
}
