using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Goals;

/// <summary>Bring a visitor the extra item it asks for, fetching one where it is offered unless one is carried.</summary>
public sealed class Goal_ServeOrder : Goal_Carry
{
    public Goal_ServeOrder(OrderView order, ItemOffer? source) : base(source)
    {
        Order = order;
    }

    public OrderView Order { get; }

    public override string Name => $"bring {Order.Kind} to {Order.Name}";

    public override string Key => "serve:" + Order.Name;

    /// <summary>The first open ask an item can be had for; null when none.</summary>
    public static Goal_ServeOrder? Choose(SceneReading scene, Func<string, bool> isResting)
    {
        foreach (var order in scene.Orders)
        {
            if (!order.IsOpen || isResting("serve:" + order.Name)) continue;
            if (scene.Carried(order.Kind) > 0) return new Goal_ServeOrder(order, null);
            if (scene.CarryRoom == 0) continue;
            foreach (var offer in scene.Offers)
                if (offer.Count(order.Kind) > 0) return new Goal_ServeOrder(order, offer);
        }
        return null;
    }

    protected override int Load(PilotBody body) => body.Carried(Order.Kind);

    protected override int Offered(ItemOffer source) => source.Count(Order.Kind);

    protected override GoalStatus HandOver(PilotContext ctx, int carried)
    {
        // Handed over: the visitor takes it in the physics step and stops asking a moment later.
        if (!Order.IsOpen || carried == 0) return GoalStatus.Done;
        // The item changes hands on entering the visitor's volume, well before its middle.
        Reach(ctx, Order.Spot);
        return GoalStatus.Running;
    }
}
