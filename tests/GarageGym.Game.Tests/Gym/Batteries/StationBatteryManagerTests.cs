/*
 * Checks a station that loses uses and is refilled by a battery taken from the stack of whoever
 * enters its trigger. Station builds the station, Carried builds a stack with the given kinds, and
 * Party hands that stack to OnEnterTrigger. The remaining uses live in the prefs store, so a
 * second world over the same store sees what the first left behind. StationBatteryIconTests uses
 * the Station helper too.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Gym.Batteries;

public class StationBatteryManagerTests
{
    /// <summary>
    /// The two IDs given to the station's key provider, joined by a comma in list order.
    /// </summary>
    private const string Key = "Gym,Treadmill1";
    private static readonly ScriptableIDProvider Battery = Stacks.Kind("Battery");
    private static readonly ScriptableIDProvider Towel = Stacks.Kind("Towel");

    /// <summary>
    /// xUnit creates a new instance for each test case, so sessions within one test share this
    /// store while separate tests do not.
    /// </summary>
    private readonly PrefsStore m_Store = PrefsStore.InMemory();

    [Fact]
    public void An_empty_station_takes_one_battery_from_the_stack_flies_it_in_and_is_full_again()
    {
        var world = World();
        var station = Station(world, maxLife: 3);
        var carried = Carried(world, Battery, Towel, Battery);
        var recharged = 0;
        station.RechargedEvent += () => recharged++;
        // The battery at index 2 was added last. It is the one expected to leave, so the battery
        // and towel below it stay in order.
        var battery = carried.StackedItems[2]!;

        station.OnEnterTrigger(new Party(carried));

        Assert.Equal(3, station.RemainedBatteryLife);
        Assert.Equal(1, recharged);
        Assert.Equal([Battery, Towel], carried.StackedItems.Select(s => s!.IDProvider));
        // The battery leaves the stack's hierarchy within the trigger call, and the station
        // already counts as full before the flight has run.
        Assert.Null(battery.Transform.Parent);
        world.RunFor(0.5f, 0.05f);
        // Once the flight is over the item evaluates to false, meaning that it no longer exists in
        // the world.
        Assert.False(battery);
    }

    /// <summary>
    /// The first case has 2 of 3 uses left, so even a partly used station refuses a battery. The
    /// other two are empty stations facing a stack with only a towel and a stack with nothing.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "Battery" })]
    [InlineData(0, new[] { "Towel" })]
    [InlineData(0, new string[0])]
    public void A_charged_station_or_a_stack_without_batteries_leaves_the_stack_alone(int storedUses, string[] carriedKinds)
    {
        var world = World();
        var station = Station(world, maxLife: 3);
        station.RemainedBatteryLife = storedUses;
        var carried = Carried(world, carriedKinds.Select(k => k == "Battery" ? Battery : Towel).ToArray());
        var recharged = 0;
        station.RechargedEvent += () => recharged++;

        station.OnEnterTrigger(new Party(carried));

        Assert.Equal(carriedKinds.Length, carried.StackedItems.Count);
        Assert.Equal(storedUses, station.RemainedBatteryLife);
        Assert.Equal(0, recharged);
    }

    /// <summary>
    /// The count goes from 0 to 3 with the battery and to 2 after one use. A new station in a new
    /// world must then start from 2.
    /// </summary>
    [Fact]
    public void The_remaining_uses_are_stored_and_read_back_by_the_next_session()
    {
        var first = World();
        var station = Station(first, maxLife: 3);
        Assert.Equal(0, station.RemainedBatteryLife);
        station.OnEnterTrigger(new Party(Carried(first, Battery)));
        station.RemainedBatteryLife--;
        first.Step(0.02f);

        var reopened = Station(World(), maxLife: 3);

        Assert.Equal(2, reopened.RemainedBatteryLife);
        Assert.Equal(2, m_Store.GetInt(Key));
    }

    /// <summary>
    /// Taking one from zero leaves zero, yet the change event is still raised once. The station
    /// therefore still counts as empty and accepts the next battery.
    /// </summary>
    [Fact]
    public void Uses_never_drop_below_zero_so_an_overdrawn_station_still_takes_a_battery()
    {
        var world = World();
        var station = Station(world, maxLife: 3);
        var changes = 0;
        station.BatteryChangedEvent += () => changes++;

        station.RemainedBatteryLife--;
        Assert.Equal(0, station.RemainedBatteryLife);
        Assert.Equal(1, changes);

        station.OnEnterTrigger(new Party(Carried(world, Battery)));
        Assert.Equal(3, station.RemainedBatteryLife);
    }

    internal static StationBatteryManager Station(GameWorld world, int maxLife)
    {
        var root = world.CreateObject("Station");
        // The object stays inactive while its parts are added, so the station does not start
        // before its key provider and other fields are set.
        root.SetActive(false);
        var ids = new[] { "Gym", "Treadmill1" }
            .Select(id => new IRef<IIDProvider>(world.CreateObject(id, root.Transform).Add<IDProvider_String>(i => i.m_ID = id)))
            .ToList();
        var keys = root.Add<PrefsKeyProvider_FromIDProviders>(p => p.m_IDProviders = ids);
        var point = world.CreateObject("BatteryPoint", root.Transform).Transform;
        var station = root.Add<StationBatteryManager>(s =>
        {
            s.m_PrefsKeyProvider = keys;
            // Carried items use this same Battery instance as their kind, which ties what the
            // station asks for to what the stack holds.
            s.m_BatteryIDProvider = Battery;
            s.m_ScriptableAnimationLoop = new ScriptableAnimationLoop(0.25f, new AnimationLoop_Move());
            s.m_BatteryPoint = point;
            s.m_MaxBatteryLife = maxLife;
        });
        root.SetActive(true);
        return station;
    }

    internal GameWorld World() => new(m_Store) { RethrowErrors = true };

    internal static StackManager Carried(GameWorld world, params ScriptableIDProvider[] kinds)
    {
        var carried = world.CreateObject("Player").AddComponent<StackManager>();
        carried.maxCapacity = 10;
        // Items are added in argument order, so the last kind given ends up last in StackedItems.
        foreach (var kind in kinds)
        {
            var item = world.CreateObject(kind.ID, carried.Transform).AddComponent<Stackable>();
            item.Configure(kind);
            carried.AddStackable(item, true);
        }
        return carried;
    }

    /// <summary>Whoever walks into the station's volume carrying <paramref name="stack"/>.</summary>
    private sealed class Party(IStackHolder stack) : IStackableGrabberDataHolder
    {
        public SceneObject gameObject => stack.gameObject;

        public IStackHolder? OnEnterStackHolder => stack;

        public IStackHolder? OnExitStackHolder => stack;
    }
}
