/*
 * Runs carriers through whole delivery rounds in a simulated scene and checks which state they
 * choose and where the items end up. Trays provide items, shelves or a battery station take them,
 * and each Task links an item template, a pick-up spot and a destination. A carrier starts in
 * idle, picks a possible route, loads, delivers and returns to idle; a load that fits no possible
 * route goes to the trash can. Tests wait with RunUntil, which fails on timeout and returns the
 * scene time at which its condition came true, so two results can be subtracted.
 */
using System.Numerics;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Workers.Bearers;
using GarageGym.TestKit.Stacking;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.People.Triggers;
using GarageGym.Game.Tests.Gym.Batteries;
using GarageGym.TestKit.Workers;
using static GarageGym.TestKit.Workers.BearerScene;

namespace GarageGym.Game.Tests.Workers.Bearers;

public class Bearer_StateMachineTests
{
    private readonly BearerScene m_Scene = new();

    [Fact]
    public void A_carrier_loads_at_the_tray_unloads_at_the_shelf_and_walks_back_to_rest_when_the_tray_is_empty()
    {
        var tray = m_Scene.Provider("Tray", new Vector3(-6f, 0f, 4f), 10, Wheel, Wheel, Wheel, Wheel, Wheel, Wheel);
        var shelf = m_Scene.Target("Shelf", new Vector3(6f, 0f, 4f), 10);
        var carrier = m_Scene.Bearer(Vector3.Zero, new Vector3(0f, 0f, -2f), capacity: 4,
            Task(m_Scene.Template(Wheel), tray.Spot, shelf.Spot));

        // The carrier leaves with its capacity of 4, so 2 of the 6 wheels stay behind for a second
        // round.
        m_Scene.RunUntil(() => carrier.State is Bearer_State_DeliverResource, timeout: 8f);
        Assert.Equal(4, carrier.Carry.StackedItems.Count);
        Assert.Equal(2, tray.Stack.StackedItems.Count);

        m_Scene.RunUntil(() => shelf.Stack.StackedItems.Count == 6, timeout: 30f);
        m_Scene.RunUntil(() => Distance(carrier.Position, carrier.Rest.Position) < 0.6f, timeout: 10f);
        // Two more seconds show that the carrier stays at rest and does not just pass by.
        m_Scene.RunFor(2f);

        Assert.Same(carrier.Idle, carrier.State);
        Assert.Empty(carrier.Carry.StackedItems);
        Assert.True(Distance(carrier.Position, carrier.Rest.Position) < 0.6f);
    }

    [Fact]
    public void A_laden_carrier_wedged_between_people_waiting_at_a_shelf_slips_through_them_and_delivers()
    {
        // The shop's fuel shelf with two repair men lined up at its side waiting for fuel, and a laden
        // carrier bringing it from the machine behind, round the shelf's corner into them; from most
        // of these starts it ends up wedged between the two, whose pushes cancel its steps.
        for (var i = 0; i < 6; i++)
        {
            // Each start gets its own scene, because the people, the block and the items of an
            // earlier run would otherwise still stand in the way.
            var scene = new BearerScene();
            scene.Block(new Vector3(0f, 0.8f, 0.2f), new Vector3(2.6f, 1.6f, 1f));
            scene.Bystander(new Vector3(1.813668f, 0f, 0.05919838f));
            scene.Bystander(new Vector3(2.64473f, 0f, -0.6964254f));
            // The six starts lie 0.1 apart, from z = 11.71 to 12.21, since a small shift changes
            // how the carrier meets the two people.
            var from = new Vector3(6.89f, 0f, 11.71f + i * 0.1f);
            var tray = scene.Provider("Tray", from, 10, Wheel, Wheel, Wheel, Wheel);
            var shelf = scene.Target("Shelf", new Vector3(0f, 0f, -1.8f), 10);
            var carrier = scene.Bearer(from, new Vector3(2.35f, 0f, 6f), capacity: 4,
                Task(scene.Template(Wheel), tray.Spot, shelf.Spot));
            var mover = carrier.Machine.BearerMover!;
            mover.agent!.speed = 1.6f;
            // After three seconds of being stuck the carrier may pass through people for one
            // second. Both values have to fit into the timeout below together with the walk.
            mover.m_SqueezeThroughAfter = 3f;
            mover.m_SqueezeThroughFor = 1f;

            // The straight line is about 15 units, or some 9.5 seconds at speed 1.6, which leaves
            // around ten seconds for loading, the detour and the squeeze.
            scene.RunUntil(() => shelf.Stack.StackedItems.Count == 4, timeout: 20f, what: $"the carrier from {from} delivering");
        }
    }

    [Fact]
    public void An_idle_pass_that_finds_nothing_waits_a_frame_before_it_looks_again()
    {
        var empty = m_Scene.Provider("Tray", new Vector3(-6f, 0f, 4f), 10);
        var looks = m_Scene.World.CreateObject("Counting").Add<CountingProvider>();
        var shelf = m_Scene.Target("Shelf", new Vector3(6f, 0f, 4f), 10);
        var carrier = m_Scene.Bearer(Vector3.Zero, new Vector3(0f, 0f, -2f), capacity: 4,
            Task(null, empty.Spot, shelf.Spot), Task(null, looks, shelf.Spot));
        // Lets the carrier settle into idle before a pass is stepped by hand.
        m_Scene.RunFrames(5);

        // Neither route can be picked: the first tray is empty and the counting spot refuses. The
        // pass must still yield once, or a loop that restarts finished passes would spin within a
        // single frame.
        var pass = carrier.Idle.OnUpdateRoutine();
        Assert.True(pass.MoveNext(), "a pass that chose nothing ended without waiting");

        // Drops the looks made so far, including the one from the pass stepped by hand.
        looks.Calls = 0;
        m_Scene.RunFrames(60);
        // One look per frame over 60 frames, with one either way for where the count starts and
        // ends.
        Assert.InRange(looks.Calls, 59, 61);
        Assert.Empty(m_Scene.Log.Warnings);
        Assert.Same(carrier.Idle, carrier.State);
    }

    /// <summary>A pick-up spot that never has anything and counts how often it is asked.</summary>
    private sealed class CountingProvider : BearerResourceProvider
    {
        public int Calls;

        public override bool CanPick(Stackable? requestedResource)
        {
            // Counts before refusing, so the number of calls equals the number of times the route
            // was considered.
            Calls++;
            return false;
        }
    }

    [Fact]
    public void A_loaded_carrier_takes_the_first_route_in_list_order_that_it_carries_items_for()
    {
        // The tire route comes first and could be fetched, as its tray holds two tires. The
        // carrier must pass it over because it is already holding wheels.
        var tires = m_Scene.Provider("TireTray", new Vector3(-6f, 0f, 4f), 10, Tire, Tire);
        var tireShelf = m_Scene.Target("TireShelf", new Vector3(6f, 0f, 4f), 10);
        // The wheel tray is empty, so this route can only be chosen for the load already carried.
        var wheels = m_Scene.Provider("WheelTray", new Vector3(-6f, 0f, 8f), 10);
        var wheelShelf = m_Scene.Target("WheelShelf", new Vector3(6f, 0f, 8f), 10);
        var carrier = m_Scene.Bearer(Vector3.Zero, new Vector3(0f, 0f, -2f), capacity: 4,
            Task(m_Scene.Template(Tire), tires.Spot, tireShelf.Spot),
            Task(m_Scene.Template(Wheel), wheels.Spot, wheelShelf.Spot));
        carrier.Carry.AddStackable(m_Scene.Item(Wheel), true);
        carrier.Carry.AddStackable(m_Scene.Item(Wheel), true);

        m_Scene.RunUntil(() => carrier.State is not Bearer_State_Idle, timeout: 1f);

        Assert.IsType<Bearer_State_DeliverResource>(carrier.State);
        Assert.Same(wheelShelf.Spot, carrier.Machine.CurrentTask!.Destination);
        m_Scene.RunUntil(() => wheelShelf.Stack.StackedItems.Count == 2, timeout: 10f);
        // The tires are untouched, which shows that no fetching came before the delivery.
        Assert.Equal(2, tires.Stack.StackedItems.Count);
    }

    [Fact]
    public void A_carrier_holding_items_that_fit_no_possible_route_empties_them_into_the_trash_can_first()
    {
        var tires = m_Scene.Provider("TireTray", new Vector3(-6f, 0f, 4f), 10, Tire, Tire, Tire);
        var shelf = m_Scene.Target("TireShelf", new Vector3(6f, 0f, 4f), 10);
        var carrier = m_Scene.Bearer(Vector3.Zero, new Vector3(0f, 0f, -2f), capacity: 4,
            Task(m_Scene.Template(Tire), tires.Spot, shelf.Spot));
        // The one route moves tires, so these wheels have no destination and block the carrier
        // until they are gone.
        carrier.Carry.AddStackable(m_Scene.Item(Wheel), true);
        carrier.Carry.AddStackable(m_Scene.Item(Wheel), true);

        m_Scene.RunUntil(() => carrier.State is not Bearer_State_Idle, timeout: 1f);
        Assert.IsType<Bearer_State_TrashCan>(carrier.State);

        // Tires reaching the shelf prove that the carrier goes back to work after the trash can.
        m_Scene.RunUntil(() => shelf.Stack.StackedItems.Count == 3, timeout: 30f);
        Assert.Equal(2, m_Scene.TrashCan.Stack.StackedItems.Count);
        Assert.All(m_Scene.TrashCan.Stack.StackedItems, i => Assert.Same(Wheel, i!.IDProvider));
    }

    [Fact]
    public void A_single_item_is_loaded_the_carrier_waits_out_the_loading_time_and_then_delivers_it()
    {
        var tray = m_Scene.Provider("Tray", new Vector3(-3f, 0f, 0f), 10, Wheel);
        var shelf = m_Scene.Target("Shelf", new Vector3(3f, 0f, 0f), 10);
        // Starts one unit from the tray, which keeps the walk out of the way of the timing below.
        var carrier = m_Scene.Bearer(new Vector3(-3f, 0f, 1f), new Vector3(0f, 0f, -2f), capacity: 4,
            Task(m_Scene.Template(Wheel), tray.Spot, shelf.Spot));

        var loaded = m_Scene.RunUntil(() => carrier.Carry.StackedItems.Count == 1, timeout: 3f);
        var leaving = m_Scene.RunUntil(() => carrier.State is Bearer_State_DeliverResource, timeout: 4f);
        m_Scene.RunUntil(() => shelf.Stack.StackedItems.Count == 1, timeout: 6f);

        // With one item for a capacity of 4 the carrier never fills up, so it leaves when the
        // loading time of about 2 seconds has run out.
        Assert.InRange(leaving - loaded, 1.8f, 2.2f);
        Assert.Empty(tray.Stack.StackedItems);
    }

    [Fact]
    public void A_target_that_fills_up_on_the_way_takes_what_fits_and_the_carrier_goes_back_to_idle_with_the_rest()
    {
        var tray = m_Scene.Provider("Tray", new Vector3(-6f, 0f, 4f), 10, Wheel, Wheel, Wheel, Wheel);
        // Room for 3 only, while the carrier will bring 4 wheels.
        var shelf = m_Scene.Target("Shelf", new Vector3(6f, 0f, 4f), 3);
        var carrier = m_Scene.Bearer(new Vector3(-6f, 0f, 3f), new Vector3(0f, 0f, -2f), capacity: 4,
            Task(m_Scene.Template(Wheel), tray.Spot, shelf.Spot));
        m_Scene.RunUntil(() => carrier.State is Bearer_State_DeliverResource, timeout: 5f);

        // Two tires put on the shelf during the walk leave one free place, so one wheel is
        // delivered and three stay in hand.
        shelf.Stack.AddStackable(m_Scene.Item(Tire), true);
        shelf.Stack.AddStackable(m_Scene.Item(Tire), true);
        var arrived = m_Scene.RunUntil(() => shelf.Stack.StackedItems.Count == 3, timeout: 10f);
        var back = m_Scene.RunUntil(() => carrier.State is Bearer_State_Idle, timeout: 5f);

        // The carrier does not give up at once when the shelf is full; it stays for nearly three
        // seconds before it returns to idle.
        Assert.InRange(back - arrived, 2.6f, 3.1f);
        Assert.Equal(3, carrier.Carry.StackedItems.Count);
        m_Scene.RunFor(3f);
        Assert.Equal(3, shelf.Stack.StackedItems.Count);
        // The full shelf makes the route impossible, so the wheels may go to the trash can in the
        // meantime. The sum holds wherever they are and shows that none is lost.
        Assert.Equal(3, carrier.Carry.StackedItems.Count + m_Scene.TrashCan.Stack.StackedItems.Count);
    }

    [Fact]
    public void A_tray_emptied_while_the_carrier_walks_to_it_sends_the_carrier_back_to_choose_before_it_arrives()
    {
        var tray = m_Scene.Provider("Tray", new Vector3(-10f, 0f, 8f), 10, Wheel, Wheel);
        var shelf = m_Scene.Target("Shelf", new Vector3(6f, 0f, 4f), 10);
        var carrier = m_Scene.Bearer(new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, -2f), capacity: 4,
            Task(m_Scene.Template(Wheel), tray.Spot, shelf.Spot));
        m_Scene.RunUntil(() => carrier.State is Bearer_State_PickResource, timeout: 1f);
        // The tray is about 18 units away, so after half a second the carrier is still far from
        // it.
        m_Scene.RunFor(0.5f);

        while (tray.Stack.GetLastStackable(out var item)) m_Scene.World.Destroy(item!.SceneObject);
        // The walk itself has to notice the empty tray: half a second is far too short to arrive
        // and find out there.
        m_Scene.RunUntil(() => carrier.State is Bearer_State_Idle, timeout: 0.5f);

        Assert.True(Distance(carrier.Position, tray.Spot.PickPointTransform.Position) > 5f);
        m_Scene.RunUntil(() => Distance(carrier.Position, carrier.Rest.Position) < 0.6f, timeout: 10f);
        Assert.Empty(carrier.Carry.StackedItems);
    }

    [Fact]
    public void A_hidden_tray_is_never_chosen_and_with_nothing_to_do_the_carrier_stays_at_its_rest_point()
    {
        var tray = m_Scene.Provider("Tray", new Vector3(-6f, 0f, 4f), 10, Wheel, Wheel);
        var shelf = m_Scene.Target("Shelf", new Vector3(6f, 0f, 4f), 10);
        // The tray has wheels and the shelf has room, so the inactive spot is the one thing that
        // rules this route out.
        tray.Spot.SceneObject.SetActive(false);
        var carrier = m_Scene.Bearer(Vector3.Zero, new Vector3(3f, 0f, -3f), capacity: 4,
            Task(m_Scene.Template(Wheel), tray.Spot, shelf.Spot));

        m_Scene.RunFor(6f);

        Assert.Same(carrier.Idle, carrier.State);
        Assert.True(Distance(carrier.Position, carrier.Rest.Position) < 0.6f);
        Assert.Equal(2, tray.Stack.StackedItems.Count);
    }

    [Fact]
    public void A_battery_route_runs_once_per_emptied_battery()
    {
        var battery = Stacks.Kind("Battery");
        // Three batteries for a carrier that holds two: one is used, and a spare in hand tempts it
        // to deliver again.
        var tray = m_Scene.Provider("BatteryTray", new Vector3(-6f, 0f, 4f), 10, battery, battery, battery);
        var station = StationBatteryManagerTests.Station(m_Scene.World, maxLife: 3);
        station.Transform.Position = new Vector3(6f, 0f, 4f);
        station.SceneObject.Add<AgentTrigger>();
        station.SceneObject.Add<GrabberTrigger_Agent>(t => t.SetOwner(station));
        var target = station.SceneObject.Add<Bearer_DeliveryTarget_StationBattery>(t => t.batteryStation = station);
        var recharges = 0;
        station.RechargedEvent += () => recharges++;
        var carrier = m_Scene.Bearer(Vector3.Zero, new Vector3(0f, 0f, -2f), capacity: 2,
            Task(m_Scene.Template(battery), tray.Spot, target));

        m_Scene.RunUntil(() => recharges == 1, timeout: 10f);
        // Long enough for a second delivery, which must not happen while the station still has
        // uses left.
        m_Scene.RunFor(8f);
        Assert.Equal(1, recharges);
        Assert.Equal(3, station.RemainedBatteryLife);
        // The spare battery is kept for the next empty station, not thrown away.
        Assert.Equal(2, carrier.Carry.StackedItems.Count + tray.Stack.StackedItems.Count);
        Assert.Empty(m_Scene.TrashCan.Stack.StackedItems);

        // Emptying the station makes the route possible again, and the next recharge sets it back
        // to its full 3.
        station.RemainedBatteryLife = 0;
        m_Scene.RunUntil(() => recharges == 2, timeout: 10f);
        Assert.Equal(3, station.RemainedBatteryLife);
    }
}
