using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Queues;
using GarageGym.Game.People.RepairMen;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>The car shop's loop on the real World1: cars, the repair man and the player's stocking, through the pointer.</summary>
public sealed class CarShopScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void The_first_car_is_served_from_the_stocked_shelf_pays_onto_the_bay_and_leaves_and_the_next_one_comes()
    {
        using var game = TestGame.Start(m_Save.Open());
        var bay = game.Bay();
        game.WaitForACarToClean();
        var car = bay.CurrentRepairable!;
        var cost = car.CarServicesManager!.TotalCost;
        Assert.True(cost > 0f);
        Assert.NotEmpty(game.Stack("Bays/Bay1/Garbage").StackedItems);

        game.StockWheels(atLeast: 2);
        game.ClearGarbage();
        game.RunUntil(() => !car, timeout: 60, "the car is repaired, pays and drives off");

        Assert.Equal((int)MathF.Ceiling(cost), game.Stack("Bays/Bay1/Money").StackedItems.Count);
        var before = game.Cash;
        game.CollectMoney();
        Assert.Equal(before + (int)MathF.Ceiling(cost), game.Cash);
        game.RunUntil(() => game.Arrivals().SpawnedCount == 2, timeout: 15, "the next car comes");
    }

    [Fact]
    public void A_shelf_left_empty_keeps_the_repair_man_in_its_queue_until_the_player_stocks_it()
    {
        using var game = TestGame.Start();
        var man = game.Component<AgentStateMachine>("Bays/Bay1/RepairMan");
        var queue = game.Component<AgentWaitingQueue>("ShelfOrders/Wheels");
        var carried = game.Stack("Bays/Bay1/RepairMan/Carry");
        game.WaitForACarToClean();
        game.RunUntil(() => queue.GetMyIndexInQueue(man.AgentMover!) == 0 && man.AgentMover!.ReachedToDestinationAndDir(), timeout: 30,
            "the repair man lines up at the wheel shelf");

        game.RunFor(10);
        Assert.IsType<AgentState_ProvideRepairableCarOrders>(man.CurrentState);
        Assert.Empty(carried.StackedItems);

        game.StockWheels(atLeast: 2);
        game.RunUntil(() => man.CurrentState is AgentState_DeliverOrdersToRepairStation or AgentState_WaitForRepairWork or AgentState_ReplaceWheel,
            timeout: 10, "he takes the wheels and goes on");
        Assert.Equal(-1, queue.GetMyIndexInQueue(man.AgentMover!));
    }

    [Fact]
    public void A_restart_while_a_car_pays_frees_the_bay_and_keeps_exactly_the_bills_already_paid()
    {
        int paid;
        {
            using var game = TestGame.Start(m_Save.Open());
            game.WaitForACarToClean();
            var car = game.Bay().CurrentRepairable!;
            var paying = car.GetComponent<RepairableCarState_DriveOutOfRepairStation>()!;
            game.StockWheels(atLeast: 2);
            game.ClearGarbage();
            game.RunUntil(() => paying.PaidBills >= 2, timeout: 60, "the car has paid two bills");
            Assert.True(paying.PaidBills < car.CarServicesManager!.TotalCost);
            game.RunFrames(1);
            paid = game.Stack("Bays/Bay1/Money").StackedItems.Count;
        }

        using var again = TestGame.Start(m_Save.Open());
        again.RunFor(0.5f);
        Assert.Equal(paid, again.Stack("Bays/Bay1/Money").StackedItems.Count);
        again.RunUntil(() => again.Bay().CurrentRepairable is not null, timeout: 30, "a new car takes the bay");
        Assert.Equal(paid, again.Stack("Bays/Bay1/Money").StackedItems.Count);
        Assert.Equal(0, Cash.Value);
    }

    [Fact]
    public void No_car_comes_while_no_machine_makes_a_part_and_one_comes_once_a_machine_runs()
    {
        using var game = TestGame.Start();
        game.Object("WheelMachine").SetActive(false);

        game.RunFor(20);
        Assert.Equal(0, game.Arrivals().SpawnedCount);

        game.Object("WheelMachine").SetActive(true);
        game.RunUntil(() => game.Arrivals().SpawnedCount == 1, timeout: 5, "a car comes once the wheel machine runs");
    }
}
