/*
 * Checks the order line of a service that takes every item: it shows ALL instead of a number, and
 * hides itself and raises its provided event once the order is closed.
 */
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.CarShop.UI;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.CarShop.UI;

public class SingleOrderUITests
{
    private readonly TestWorld m_World = new();

    [Fact]
    public void An_all_items_line_says_ALL_while_items_are_taken_and_goes_when_the_order_is_closed()
    {
        var service = m_World.CreateObject("VipCar").AddComponent<CarService_AllItems>();
        service.CreateService(new CarParts(), Stacks.Kind("Fuel"), new ScriptablePriceProvider(), null, "fuel", 1);
        // The line is built detached so that its text is assigned before it wakes.
        var o = GameWorld.CreateDetached("Line");
        var text = o.Child("Value").Add<UiText>();
        var line = o.Add<SingleOrderUI>(l => l.m_ValueText = text);
        m_World.Adopt(o);
        var provided = 0;
        line.OrderProvidedEvent += _ => provided++;

        line.SetService(service);
        var order = service.GetOrder();
        // The large requirement keeps the order open after two items are provided, so the line
        // stays visible.
        order.SetAmountRequired(10000);
        order.OnOrderProvided();
        order.OnOrderProvided();
        Assert.Equal("ALL", line.Text);
        Assert.True(o.ActiveSelf);

        // Lowering the requirement to the 2 items already provided leaves nothing outstanding,
        // which closes the order; the event must have fired once, not once per item.
        order.SetAmountRequired(order.ProvidedAmount);
        Assert.Equal("ALL", line.Text);
        Assert.False(o.ActiveSelf);
        Assert.Equal(1, provided);
    }
}
