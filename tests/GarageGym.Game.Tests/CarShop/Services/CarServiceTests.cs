/*
 * Checks how the kinds of car service turn a requested amount into broken parts, an order amount
 * and a cost, and how a bay's to-do stack hands services out. A test builds a car with Model,
 * passes it to Service, which attaches a service component and sets it up through CreateService,
 * and then reads the results. Objects live in the TestWorld of the test instance, while the price
 * provider is static and shared, so a test must not change its price.
 */
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Parts;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.CarShop.Services;

public class CarServiceTests
{
    private readonly TestWorld m_World = new();
    /// <summary>
    /// At 2.5 per unit the expected costs are exact in floating point (3 units give 7.5), so the
    /// tests can compare them without a tolerance.
    /// </summary>
    private static readonly ScriptablePriceProvider s_Price = new() { m_Price = 2.5f };

    /// <summary>A model with three wheels, two dampers, a tank and bolts.</summary>
    private CarParts Model()
    {
        var model = m_World.CreateObject("Model");
        var parts = model.AddComponent<CarParts>();
        for (var i = 0; i < 3; i++)
        {
            var wheel = m_World.CreateObject($"Wheel{i}", model.Transform).AddComponent<WheelPart>();
            // The mesh is a sibling of the wheel, not its child, so either one can be shown or
            // hidden without affecting the other.
            wheel.WheelMesh = m_World.CreateObject($"Mesh{i}", model.Transform).Transform;
            wheel.BrokenWheel = m_World.Item(Stacks.Kind("BrokenWheel"), parent: wheel.Transform);
            parts.Wheels.Add(wheel);
        }
        for (var i = 0; i < 2; i++)
        {
            var damper = m_World.CreateObject($"Damper{i}", model.Transform).AddComponent<DamperPart>();
            damper.BrokenDamper = m_World.Item(Stacks.Kind("BrokenDamper"), parent: damper.Transform);
            parts.Dampers.Add(damper);
        }
        parts.GasolinePart = m_World.CreateObject("Tank", model.Transform).AddComponent<GasolinePart>();
        parts.GasolinePart.DirtyOil = m_World.Item(Stacks.Kind("DirtyOil"), parent: parts.GasolinePart.Transform);
        parts.WrenchingPart = m_World.CreateObject("Bolts", model.Transform).AddComponent<WrenchingPart>();
        return parts;
    }

    /// <summary>
    /// The amount passed as maxBroken is a request: wheel and damper services lower it to the
    /// number of parts in the model, fuel and wrenching keep it.
    /// </summary>
    private T Service<T>(CarParts parts, int maxBroken) where T : CarService, new()
    {
        var service = m_World.CreateObject(typeof(T).Name).AddComponent<T>();
        service.CreateService(parts, Stacks.Kind("Item"), s_Price, "broken", "order", maxBroken);
        return service;
    }

    /// <summary>
    /// Asking for 4 on a three-wheel model gives 3 broken wheels at a cost of 7.5; asking for 2
    /// stays at 2 and costs 5.
    /// </summary>
    [Theory]
    [InlineData(4, 3)]
    [InlineData(2, 2)]
    public void New_wheels_break_and_order_no_more_wheels_than_the_model_has_and_charge_for_those(int asked, int broken)
    {
        var parts = Model();
        var service = Service<CarService_NewWheels>(parts, asked);

        Assert.Equal(broken, service.BrokenWheels.Count);
        Assert.Equal(broken, service.GetOrder().AmountRequired);
        Assert.Equal(broken * 2.5f, service.Cost);
        // Wheels are taken from the front of the model's list, in list order.
        Assert.Equal(parts.Wheels.Take(broken), service.BrokenWheels);
        // A broken wheel shows its own object in place of the intact mesh.
        Assert.All(service.BrokenWheels, w => Assert.True(w.SceneObject.ActiveSelf && !w.WheelMesh!.SceneObject.ActiveSelf));
        Assert.Equal(service.BrokenWheels.Select(w => w.BrokenWheel!.SceneObject), service.BrokenItems);
    }

    [Fact]
    public void New_dampers_are_capped_by_the_dampers_of_the_model()
    {
        // Four are asked for but the model has two dampers, so the cost is 2 * 2.5 = 5.
        var service = Service<CarService_NewDampers>(Model(), 4);

        Assert.Equal(2, service.BrokenDampers.Count);
        Assert.Equal(2, service.GetOrder().AmountRequired);
        Assert.Equal(5f, service.Cost);
    }

    [Fact]
    public void Fuel_orders_what_it_was_asked_with_the_dirty_oil_as_its_broken_item_and_wrenching_shows_nothing_broken()
    {
        var parts = Model();
        var fuel = Service<CarService_FillGasoline>(parts, 3);
        var wrenching = Service<CarService_Wrenching>(parts, 2);

        // Fuel is not capped by parts: the model has one tank, yet all 3 units are ordered.
        Assert.Equal(3, fuel.GetOrder().AmountRequired);
        Assert.Equal(new[] { parts.GasolinePart!.DirtyOil!.SceneObject }, fuel.BrokenItems);
        Assert.Equal(2, wrenching.GetOrder().AmountRequired);
        Assert.Equal(5f, wrenching.Cost);
        Assert.Empty(wrenching.BrokenItems);
    }

    [Fact]
    public void The_bay_works_the_service_added_last_first_and_forgets_each_once_done()
    {
        var parts = Model();
        var todo = m_World.CreateObject("Bay").AddComponent<ToDoServicesStack>();
        var wheels = Service<CarService_NewWheels>(parts, 2);
        var fuel = Service<CarService_FillGasoline>(parts, 2);
        todo.Add(wheels);
        todo.Add(fuel);

        Assert.Same(fuel, todo.GetLastService());
        // The test never removes a service from the stack itself; completing it is enough for the
        // one added before to come up.
        fuel.OnCompleted();
        Assert.Same(wheels, todo.GetLastService());
        wheels.OnCompleted();
        Assert.False(todo.HasAnyServices);
    }
}
