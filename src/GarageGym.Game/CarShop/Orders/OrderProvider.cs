using GarageGym.Game.Core.Ids;
using GarageGym.Game.People.Queues;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Orders;

/// <summary>
/// A shelf that people fetch one kind of item from: they line up in its queue and take the items
/// from its container. It is listed in the register of providers from its creation until it is
/// destroyed, so a reloaded scene never offers a shelf that no longer exists.
/// </summary>
/// <remarks>Scene data: <c>m_ProvidingOrder</c>, <c>m_AgentWaitingQueue</c>, <c>m_OrderContainer</c> (all required).</remarks>
public sealed class OrderProvider : Component, IContentValidation
{
    [Serialized] internal ScriptableIDProvider? m_ProvidingOrder;
    [Serialized] internal AgentWaitingQueue? m_AgentWaitingQueue;
    [Serialized] internal OrderProviderContainer? m_OrderContainer;

    public ScriptableIDProvider? ProvidingOrder => m_ProvidingOrder;

    public AgentWaitingQueue? WaitingQueue => m_AgentWaitingQueue;

    public bool ProvideMyOrder(string orderID, out SceneObject? order)
    {
        order = null;
        return m_OrderContainer is { IsDestroyed: false } container && container.ProvideMyOrder(orderID, out order);
    }

    public int GetCurrentOrdersCount() => m_OrderContainer is { IsDestroyed: false } c ? c.GetCurrentOrdersCount() : 0;

    protected override void OnCreated() => OrderProvidersHolder.AddOrderProvider(this);

    protected override void OnDestroyed() => OrderProvidersHolder.RemoveOrderProvider(this);

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (m_ProvidingOrder is null) yield return (nameof(m_ProvidingOrder), "the item this shelf offers is required");
        if (m_AgentWaitingQueue is null) yield return (nameof(m_AgentWaitingQueue), "a shelf needs a queue for the people who fetch from it");
        if (m_OrderContainer is null) yield return (nameof(m_OrderContainer), "a shelf needs the container its items come from");
    }
}
