/*
 * Follows the first car of a fresh game from the lift to its departure, then restarts on the same
 * save to see that no second car is parked. The first game runs in its own block, so it is
 * disposed before the save is reopened. The car's repair in that game is what makes the second
 * start differ: its bay is empty and the first car has to come by road.
 */
using System.Numerics;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Drivers;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>A fresh game opens on the first car already parked in the first bay; later starts and later cars drive in.</summary>
public sealed class FirstCarScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void A_fresh_game_opens_with_the_first_car_on_the_lift_which_is_served_and_pays_and_a_restart_parks_none()
    {
        using (var game = TestGame.Start(m_Save.Open()))
        {
            var bay = game.Bay();
            Vector3? nextComesFrom = null;
            // The parked car is already counted as spawned, so this handler first fires for the
            // second car and records its position at the moment it appears.
            game.Arrivals().CustomerSpawnedEvent += next => nextComesFrom = next.Transform.Position;
            var car = bay.CurrentRepairable!;
            Assert.NotNull(car);
            Assert.Equal(1, game.Arrivals().SpawnedCount);
            Assert.Same(bay, car.RepairingStation);
            Assert.True(car.Transform.IsChildOf(bay.RepairingStationPathAnimator!.EnteringPath!), "the car stands on the lift");
            Assert.IsType<RepairableCarState_WaitToRepair>(car.GetComponent<RepairableCarStateMachine>()!.CurrentState);

            var driver = car.GetComponent<RepairableCar>()!.CarData!.CarDriver!;
            Assert.False(driver.IsSeated);
            Assert.Null(driver.Transform.Parent);
            Assert.IsType<AgentState_WaitForCarRepaired>(driver.GetComponent<AgentStateMachine>()!.CurrentState);
            Assert.InRange(Vector3.Distance(driver.Transform.Position, bay.DriverWaitingPoint!.Position), 0f, 0.3f);

            game.WaitForACarToClean();
            Assert.Same(car, bay.CurrentRepairable);
            // Taken before the service, since the car no longer exists when the cash is compared.
            var cost = car.CarServicesManager!.TotalCost;
            game.StockWheels(atLeast: 2);
            game.ClearGarbage();
            game.RunUntil(() => !car, timeout: 60, "the first car is repaired, pays and drives off");
            Assert.True(driver.IsDestroyed, "the driver got back in and left with the car");
            var before = game.Cash;
            game.CollectMoney();
            Assert.Equal(before + (int)MathF.Ceiling(cost), game.Cash);

            // The next car is an ordinary arrival: it comes down the road.
            game.RunUntil(() => game.Arrivals().SpawnedCount == 2, timeout: 15, "the next car comes");
            // The recorded position is used because the car may have moved on from the spawn point
            // by now.
            Assert.InRange(Vector3.Distance(nextComesFrom!.Value, game.Object("CarArrivals/Spawn").Transform.Position), 0f, 0.01f);
        }

        using var again = TestGame.Start(m_Save.Open());
        Assert.Equal(0, again.Arrivals().SpawnedCount);
        Assert.Empty(again.World.FindAll<RepairableCar>());
        Assert.Null(again.Bay().CurrentRepairable);
        again.RunUntil(() => again.Arrivals().SpawnedCount == 1, timeout: 10, "a car comes down the road");
        // The car has only just spawned, so the bay stays empty until it has driven in.
        Assert.Null(again.Bay().CurrentRepairable);
    }
}
