using System.Numerics;
using GarageGym.Game.People.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Workers;
using GarageGym.Game.Workers.Bearers;
using GarageGym.Measurement.Workers;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Measurement.Tests.Workers;

public sealed class WorkerWatchTests
{
    private static void Watch(BearerScene scene, WorkerWatch watch, float seconds)
    {
        for (var t = 0f; t < seconds; t += scene.Frame)
        {
            scene.Step();
            watch.Observe();
        }
    }

    [Fact]
    public void A_carrier_that_carries_whenever_there_is_something_to_carry_is_no_fault()
    {
        using var scene = new BearerScene();
        var tray = scene.Provider("Tray", new Vector3(6f, 0f, 0f), 10, Enumerable.Repeat(BearerScene.Tire, 6).ToArray());
        var shelf = scene.Target("Shelf", new Vector3(-6f, 0f, 0f), 20);
        var carrier = scene.Bearer(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 4f), 3, BearerScene.Task(null, tray.Spot, shelf.Spot));
        var watch = WorkerWatch.Of(scene.World);

        Watch(scene, watch, 40f);

        Assert.Equal(6, shelf.Stack.StackedItems.Count);
        var seen = Assert.Single(watch.Workers);
        Assert.True(seen.IsHired);
        Assert.True(seen.LongestIdleWhileReady < WorkerWatch.DefaultIdleAllowance, $"idle {seen.LongestIdleWhileReady} s at a time");
        Assert.True(seen.LongestStuck < WorkerWatch.DefaultStuckLimit, $"stuck {seen.LongestStuck} s");
        Assert.Empty(watch.Faults());
        Assert.Equal(carrier.Machine.SceneObject, seen.Worker);
    }

    [Fact]
    public void A_carrier_switched_off_at_rest_while_its_tray_fills_up_is_reported_idle_and_the_watch_changes_nothing()
    {
        using var scene = new BearerScene();
        var tray = scene.Provider("Tray", new Vector3(6f, 0f, 0f), 10);
        var shelf = scene.Target("Shelf", new Vector3(-6f, 0f, 0f), 20);
        var carrier = scene.Bearer(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 4f), 3, BearerScene.Task(null, tray.Spot, shelf.Spot));
        var watch = WorkerWatch.Of(scene.World);
        Watch(scene, watch, 3f);
        Assert.IsType<Bearer_State_Idle>(carrier.State);

        carrier.Machine.Enabled = false;
        for (var i = 0; i < 4; i++) tray.Stack.AddStackable(scene.Item(BearerScene.Tire), true);
        Watch(scene, watch, 6f);

        var seen = Assert.Single(watch.Workers);
        Assert.InRange(seen.LongestIdleWhileReady, 5.5f, 6.1f);
        Assert.Contains(watch.Faults(), f => f.Contains("Carrier") && f.Contains("idle"));
        // Only looked at: the tray still holds every tire, the carrier nothing.
        Assert.Equal(4, tray.Stack.StackedItems.Count);
        Assert.Empty(carrier.Carry.StackedItems);
    }

    [Fact]
    public void A_carrier_that_keeps_offering_its_load_where_nobody_takes_it_is_reported_stuck()
    {
        using var scene = new BearerScene();
        var tray = scene.Provider("Tray", new Vector3(6f, 0f, 0f), 10, BearerScene.Tire, BearerScene.Tire);
        // A shelf with room whose spot has no grabber listening: it says it takes, yet never does.
        var o = scene.CreateObject("DeafShelf");
        o.Transform.Position = new Vector3(-6f, 0f, 0f);
        var stack = o.Add<StackManager>(s => s.maxCapacity = 20);
        o.Add<AgentTrigger>();
        var deaf = o.Add<Bearer_DeliveryTarget_StackPlace>(t => t.stackPlace = stack);
        var carrier = scene.Bearer(new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 4f), 3, BearerScene.Task(null, tray.Spot, deaf));
        var watch = WorkerWatch.Of(scene.World);

        Watch(scene, watch, 45f);

        Assert.Equal(2, carrier.Carry.StackedItems.Count);
        var seen = Assert.Single(watch.Workers);
        Assert.True(seen.LongestStuck >= WorkerWatch.DefaultStuckLimit, $"stuck only {seen.LongestStuck} s");
        Assert.Contains(watch.Faults(), f => f.Contains("stuck") && f.Contains(nameof(Bearer_State_DeliverResource)));
    }
}
