/*
 * Plays the car shop's loop on a running game and checks the bay, driver, repair man, money stack
 * and arrivals at each stage. Each test starts a TestGame, on the class's save file, on an
 * in-memory store or on the default, and advances it with RunUntil, RunFor or RunFrames, while the
 * steps in CarShopSteps do the walking and carrying. A full service runs in order: wait until the
 * bay is ready to clean, stock the wheel shelf, clear the garbage, then wait for payment and
 * departure. The restart tests open m_Save again only after the earlier game has been disposed.
 */
using GarageGym.Runtime.Storage;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Parts;
using GarageGym.Runtime.Rendering;
using System.Numerics;
using GarageGym.Game.CarShop.UI;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Queues;
using GarageGym.Game.People.RepairMen;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>The car shop's loop on the real World1: cars, the repair man and the player's stocking, through the pointer.</summary>
public sealed class CarShopScenarioTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so saved state passes only
    /// between games started inside one test.
    /// </summary>
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void The_first_car_is_served_from_the_stocked_shelf_pays_onto_the_bay_and_leaves_and_the_next_one_comes()
    {
        using var game = TestGame.Start(m_Save.Open());
        var bay = game.Bay();
        game.WaitForACarToClean();
        var car = bay.CurrentRepairable!;
        // Read now because the car is destroyed before the bills are counted; that destruction is
        // what makes !car true below.
        var cost = car.CarServicesManager!.TotalCost;
        Assert.True(cost > 0f);
        Assert.NotEmpty(game.Stack("Bays/Bay1/Garbage").StackedItems);

        game.StockWheels(atLeast: 2);
        game.ClearGarbage();
        game.RunUntil(() => !car, timeout: 60, "the car is repaired, pays and drives off");

        // Bills are whole, so the cost is rounded up: a cost of 4.2 leaves 5 bills, and collecting
        // them adds 5 to the cash.
        Assert.Equal((int)MathF.Ceiling(cost), game.Stack("Bays/Bay1/Money").StackedItems.Count);
        var before = game.Cash;
        game.CollectMoney();
        Assert.Equal(before + (int)MathF.Ceiling(cost), game.Cash);
        game.RunUntil(() => game.Arrivals().SpawnedCount == 2, timeout: 15, "the next car comes");
    }

    [Fact]
    public void The_driver_puts_the_car_on_the_lift_waits_by_the_bay_and_drives_it_away_once_it_has_paid()
    {
        // This store has one repair on record, so no car is parked in the bay and the driver can
        // be watched from the road onwards.
        using var game = TestGame.Start(CarShopSteps.StoreAfterFirstCar());
        var bay = game.Bay();
        game.RunUntil(() => game.Arrivals().SpawnedCount == 1, timeout: 10, "a car comes");
        var driver = game.World.FindAll<CarDriver>().Single();
        var car = driver.Car!;
        game.RunFrames(3);
        Assert.True(driver.IsSeated);
        Assert.Same(car.CarData!.CarParts!.SitPoint, driver.Transform.Parent);

        game.WaitForACarToClean();
        Assert.False(driver.IsSeated);
        Assert.Null(driver.Transform.Parent);
        var mover = driver.GetComponent<AgentMover>()!;
        game.RunUntil(mover.ReachedToDestinationAndDir, timeout: 10, "the driver reaches the waiting spot");
        Assert.InRange(Vector3.Distance(driver.Transform.Position, bay.DriverWaitingPoint!.Position), 0f, 0.3f);

        var paying = car.GetComponent<RepairableCarState_DriveOutOfRepairStation>()!;
        game.StockWheels(atLeast: 2);
        game.ClearGarbage();
        game.RunUntil(() => bay.IsRepairingCompleted, timeout: 60, "the car is repaired");
        Assert.False(driver.IsSeated);
        // IsRepairingCompleted comes first, with the driver still on foot; by the time
        // IsCarRepaired is set, the bills are paid and the driver is seated again.
        game.RunUntil(() => car.CarData.CarParts.IsCarRepaired, timeout: 20, "the car has paid and left the bay");
        Assert.True(driver.IsSeated, "the car leaves only with its driver in");
        // NotSame holds both for an empty bay and for one that the next car has already taken.
        Assert.NotSame(car.Repairable, bay.CurrentRepairable);
        Assert.Equal((int)MathF.Ceiling(car.Repairable!.CarServicesManager!.TotalCost), paying.PaidBills);
        game.RunUntil(() => !car, timeout: 30, "the car drives off down the road");
        Assert.False(driver);
    }

    [Fact]
    public void The_old_parts_pulse_toward_the_warning_colour_on_the_garbage_stack_until_they_are_trashed()
    {
        using var game = TestGame.Start();
        game.WaitForACarToClean();
        // ToList copies the references, because clearing the garbage empties the stack and the
        // last assertion needs these same objects to see that they were destroyed.
        var garbage = game.Stack("Bays/Bay1/Garbage").StackedItems.Select(s => s!).ToList();
        Assert.NotEmpty(garbage);
        var blinks = garbage.Select(g => g.GetComponent<BrokenPartBlink>()).ToList();
        Assert.All(blinks, b => Assert.True(b is { IsBlinking: true }));
        var shape = garbage[0].GetComponent<ShapeRenderer>()!;
        // Samples the colour 30 times, two frames apart. A steady colour would leave one entry in
        // the set, and a pulse that stayed weak would keep the strongest amount below 0.9.
        var seen = new HashSet<Rgba>();
        var strongest = 0f;
        for (var i = 0; i < 30; i++)
        {
            game.RunFrames(2);
            seen.Add(shape.color);
            strongest = MathF.Max(strongest, blinks[0]!.Amount);
        }
        Assert.True(seen.Count > 5, "the colour keeps changing");
        Assert.InRange(strongest, 0.9f, 1f);

        game.ClearGarbage();
        game.RunFrames(2);
        Assert.All(garbage, g => Assert.False(g));
    }

    [Fact]
    public void A_shelf_left_empty_keeps_the_repair_man_in_its_queue_until_the_player_stocks_it()
    {
        // A save whose wheel shelf was emptied: the first wheels a new shop starts with are gone.
        var store = PrefsStore.InMemory();
        store.SetInt("WheelShelf_Count", 0);
        using var game = TestGame.Start(store);
        var man = game.Component<AgentStateMachine>("Bays/Bay1/RepairMan");
        var queue = game.Component<AgentWaitingQueue>("ShelfOrders/Wheels");
        var carried = game.Stack("Bays/Bay1/RepairMan/Carry");
        game.WaitForACarToClean();
        // Index 0 is the head of the queue, and -1, checked further down, means he is no longer in
        // it.
        game.RunUntil(() => queue.GetMyIndexInQueue(man.AgentMover!) == 0 && man.AgentMover!.ReachedToDestinationAndDir(), timeout: 30,
            "the repair man lines up at the wheel shelf");

        // Ten more seconds on the empty shelf show that he stays in the ordering state with empty
        // hands, and was not just passing through it.
        game.RunFor(10);
        Assert.IsType<AgentState_ProvideRepairableCarOrders>(man.CurrentState);
        Assert.Empty(carried.StackedItems);
        var line = game.Component<SingleOrderUI>("Bays/Bay1/ShoppingList/Tag/Line0");
        // The list's first line is compared with the first service's order: for an amount of 2 it
        // reads "0/2" now and "2/2" once he has the wheels.
        var wanted = game.Bay().CurrentRepairable!.CarServicesManager!.GetAllServices()[0].GetOrder().AmountRequired;
        Assert.True(line.SceneObject.ActiveInHierarchy, "the shopping list shows what the car needs");
        Assert.Equal($"0/{wanted}", line.Text);

        game.StockWheels(atLeast: 2);
        // Three later states are accepted, so the test does not depend on how far he has got after
        // leaving the shelf.
        game.RunUntil(() => man.CurrentState is AgentState_DeliverOrdersToRepairStation or AgentState_WaitForRepairWork or AgentState_ReplaceWheel,
            timeout: 10, "he takes the wheels and goes on");
        Assert.Equal(-1, queue.GetMyIndexInQueue(man.AgentMover!));
        Assert.Equal($"{wanted}/{wanted}", line.Text);
        // ActiveSelf reads the line's own flag, so hiding a parent of the line would not satisfy
        // this check.
        Assert.False(line.SceneObject.ActiveSelf, "a line whose items have all come is gone");
    }

    [Fact]
    public void Bills_piled_past_the_money_stacks_room_all_come_back_after_two_restarts()
    {
        // The store is closed at once so that the game reads the count back from the save. The
        // second pass matters: had the first run saved a count cut down to MaxCapacity, it would
        // show only on the next load.
        using (var store = m_Save.Open()) store.SetInt("Bay1_Money", 120);
        for (var restart = 0; restart < 2; restart++)
        {
            using var game = TestGame.Start(m_Save.Open());
            game.RunFrames(3);
            var money = game.Stack("Bays/Bay1/Money");
            Assert.True(money.MaxCapacity < 120, "the pile is larger than the stack's room");
            Assert.Equal(120, money.StackedItems.Count);
        }
        using (var game = TestGame.Start(m_Save.Open()))
        {
            game.RunFrames(3);
            var money = game.Stack("Bays/Bay1/Money");
            money.AddStackable(game.World.Instantiate(money.StackedItems[0]!, Vector3.Zero, Quaternion.Identity), true);
            game.RunFrames(1);
            Assert.Equal(121, game.World.Prefs.GetInt("Bay1_Money"));
        }
    }

    [Fact]
    public void A_restart_while_a_car_pays_frees_the_bay_and_keeps_exactly_the_bills_already_paid()
    {
        // Declared outside the block so the values outlive the first game, which is disposed at
        // the closing brace, before the save is opened again.
        int paid, cash;
        {
            using var game = TestGame.Start(m_Save.Open());
            game.WaitForACarToClean();
            var car = game.Bay().CurrentRepairable!;
            var paying = car.GetComponent<RepairableCarState_DriveOutOfRepairStation>()!;
            game.StockWheels(atLeast: 2);
            game.ClearGarbage();
            game.RunUntil(() => paying.PaidBills >= 2, timeout: 60, "the car has paid two bills");
            // Proves the restart falls in the middle of paying: at least two bills are out, but
            // fewer than the cost.
            Assert.True(paying.PaidBills < car.CarServicesManager!.TotalCost);
            game.RunFrames(1);
            paid = game.Stack("Bays/Bay1/Money").StackedItems.Count;
            cash = Cash.Value;
        }

        using var again = TestGame.Start(m_Save.Open());
        // The pile is compared twice, soon after loading and again once a new car has the bay, so
        // neither the restart nor the new car may add the unpaid rest.
        again.RunFor(0.5f);
        Assert.Equal(paid, again.Stack("Bays/Bay1/Money").StackedItems.Count);
        again.RunUntil(() => again.Bay().CurrentRepairable is not null, timeout: 30, "a new car takes the bay");
        Assert.Equal(paid, again.Stack("Bays/Bay1/Money").StackedItems.Count);
        Assert.Equal(cash, Cash.Value);
    }

    [Fact]
    public void No_car_comes_while_no_machine_makes_a_part_and_one_comes_once_a_machine_runs()
    {
        using var game = TestGame.Start(CarShopSteps.StoreAfterFirstCar());
        game.Object("WheelMachine").SetActive(false);

        // Other runs from this store expect a car within 10 seconds, so 20 seconds without one
        // shows that arrivals are held back.
        game.RunFor(20);
        Assert.Equal(0, game.Arrivals().SpawnedCount);

        game.Object("WheelMachine").SetActive(true);
        game.RunUntil(() => game.Arrivals().SpawnedCount == 1, timeout: 5, "a car comes once the wheel machine runs");
    }
}
