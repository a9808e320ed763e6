/*
 * Checks how Goal_StockShelf picks a tray, a shelf and an item kind from a reading of the yard,
 * and how the pilot carries the choice out. One test calls the chooser directly on a fixed scene.
 * The other hands it to an installed session through ScriptedStrategy and steps the yard until two
 * deliveries are recorded.
 */
using GarageGym.Autopilot.Goals;
using GarageGym.Autopilot.Reading;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Autopilot.Tests.Goals;

public sealed class Goal_StockShelfTests
{
    [Fact]
    public void A_shelf_is_chosen_for_its_kind_and_not_the_machine_tray_that_takes_the_same()
    {
        using var yard = PilotYard.Open(Goal_FeedMachineTests.Workshop, ("Tires_Count", 8));
        yard.RunFor(0.1f);
        var scene = SceneReading.Read(yard.World, PilotBody.Find(yard.World)!);

        var goal = Goal_StockShelf.Choose(scene, 3, _ => false);

        Assert.Equal(("Tires", "TireShelf", "Tire"), (goal?.Source?.Name, goal?.Drop.Name, goal?.Kind));
        // With the key of the tire shelf resting the result is null, so the chooser does not fall
        // back to the machine tray, which takes tires too.
        Assert.Null(Goal_StockShelf.Choose(scene, 3, key => key == "deliver:Tire:TireShelf"));
    }

    [Fact]
    public void Two_loads_stock_the_shelf_with_every_tire_on_the_tray()
    {
        using var yard = PilotYard.Open(Goal_FeedMachineTests.Workshop, ("Tires_Count", 8));
        // ScriptedStrategy moves on after each goal it gives, so the same chooser is listed twice
        // to get two loads for the 8 tires.
        var session = AutopilotSession.Install(yard.World, new ScriptedStrategy(
            (scene, resting) => Goal_StockShelf.Choose(scene, 3, resting),
            (scene, resting) => Goal_StockShelf.Choose(scene, 3, resting)));

        yard.RunUntil(() => session.Pilot.Records.Count == 2, timeout: 40, "two deliveries end");

        Assert.All(session.Pilot.Records, r => Assert.Equal(GoalOutcome.Done, r.Outcome));
        Assert.Equal(8, yard.Component<StackManager>("TireShelf").StackedItems.Count);
        Assert.Empty(yard.Component<StackManager>("Tires").StackedItems);
    }
}
