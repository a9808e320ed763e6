/*
 * Checks the paying state of a repaired car: it hands over bills one at a time, reports completion
 * and then disappears. The test wires the car by hand, with a wrenching service whose price is the
 * cost under test, and starts it in the paying state. It records when and where each bill reaches
 * the money stack, then compares count, place and spacing.
 */
using System.Numerics;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.CarShop.Cars;

public class RepairableCarState_DriveOutOfRepairStationTests
{
    private readonly TestWorld m_World = new();

    /// <summary>
    /// A cost of 7.25 needs 8 bills because the fraction takes a whole one. A cost of 0 pays
    /// nothing, yet must still complete the repair.
    /// </summary>
    [Theory]
    [InlineData(7.25f, 8)]
    [InlineData(12f, 12)]
    [InlineData(0f, 0)]
    public void A_car_pays_one_bill_per_unit_of_its_cost_rounded_up_a_tenth_of_a_second_apart_at_its_payment_point(float cost, int bills)
    {
        var money = m_World.Holder("Money", 50);
        var bill = m_World.Item(Stacks.Kind("Money"), "BillTemplate");
        bill.SceneObject.SetActive(false);
        var arrivals = new List<(float At, Vector3 Where)>();
        // The position is read inside the event, at the moment of arrival, before the stack can
        // move the bill.
        money.NewStackableAddedEvent += (b, _) => arrivals.Add((m_World.Now, b.Transform.Position));

        var o = GameWorld.CreateDetached("Car");
        var model = o.Child("Model");
        var parts = model.Add<CarParts>();
        parts.PaymentPoint = model.Child("Pay").Transform;
        parts.PaymentPoint.LocalPosition = new Vector3(0, 1.8f, 0);
        var services = o.Add<CarServicesManager>();
        var repairable = o.Add<Repairable>(r => r.CarServicesManager = services);
        var data = o.Add<CarDataHolder>();
        data.SetCarParts(parts);
        var car = o.Add<RepairableCar>(c => { c.Repairable = repairable; c.CarData = data; });
        var pay = o.Add<RepairableCarState_DriveOutOfRepairStation>(s => { s.m_StackableMoneyTemplate = bill; s.m_MoneyStack = money; });
        o.Add<RepairableCarStateMachine>(m => { m.initialState = pay; m.RepairableCar = car; });
        var service = o.Add<CarService_Wrenching>();
        service.CreateService(parts, Stacks.Kind("Wrench"), new ScriptablePriceProvider { m_Price = cost }, null, null, 1);
        services.AddService(service);
        var completed = false;
        repairable.RepairingCompletedEvent += _ => completed = true;
        // The car joins the world once its references, service and listener are all in place, so
        // the state machine never starts half wired.
        m_World.Adopt(o);

        m_World.RunUntil(() => completed, timeout: 3);

        Assert.Equal(bills, arrivals.Count);
        Assert.True(parts.IsCarRepaired);
        // Car and model both sit at the origin, so the payment point's local position is also its
        // world position.
        Assert.All(arrivals, a => Assert.Equal(new Vector3(0, 1.8f, 0), a.Where));
        // Bills can leave only on a frame, so a gap may exceed a tenth of a second by up to one
        // frame; the extra thousandth absorbs rounding.
        for (var i = 1; i < arrivals.Count; i++) Assert.InRange(arrivals[i].At - arrivals[i - 1].At, 0.1f - 1e-3f, 0.1f + 1f / 60f + 1e-3f);
        m_World.RunFrames(2);
        Assert.False(car);
    }
}
