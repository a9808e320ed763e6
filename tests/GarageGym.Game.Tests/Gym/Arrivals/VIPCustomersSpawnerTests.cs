/*
 * Pins down when the VIP spawner sends its next visitor. It needs an open room and has one VIP at
 * a time; the interval to the next one starts when the current VIP finishes exercising or goes
 * home without doing so. CurrentVIP keeps the finished visitor until a successor replaces it, so
 * the tests read IsVIPActive for the end of a turn and compare references to detect the next VIP.
 */
using GarageGym.Game.Gym.Arrivals;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Gym.Arrivals;

public sealed class VIPCustomersSpawnerTests : IDisposable
{
    private readonly TestWorld m_World = new();
    private readonly GymRoomsHolder m_Holder = new();

    public void Dispose() => m_World.Dispose();

    private VIPCustomersSpawner Spawner(float interval)
    {
        var spawner = GameWorld.CreateDetached("VIPs").Add<VIPCustomersSpawner>(s =>
        {
            s.m_GymVIPCustomersTemplatesHolder = new GymCustomersTemplatesHolder { m_CustomerTemplate = GameWorld.CreateDetached("VIP").Add<GymCustomer>() };
            s.m_GymRoomsHolder = m_Holder;
            // Both ends are the same, so each test can work out the spawn time exactly.
            s.m_SpawnInterval = new MinMaxFloat { minValue = interval, maxValue = interval };
        });
        m_World.Adopt(spawner.SceneObject);
        return spawner;
    }

    [Fact]
    public void With_no_open_room_the_spawner_waits_and_sends_a_vip_once_a_room_opens()
    {
        var spawner = Spawner(interval: 1f);
        m_World.RunFor(5f);
        Assert.Null(spawner.CurrentVIP);
        Assert.False(spawner.IsVIPActive);

        // A room without a single place is enough: the VIP is given the room itself.
        var room = m_World.Room(m_Holder, places: 0);
        m_World.RunUntil(() => spawner.CurrentVIP is not null, 1f);
        Assert.Same(room, spawner.CurrentVIP!.GymRoom);
        Assert.True(spawner.IsVIPActive);

        var first = spawner.CurrentVIP;
        first.OnExercisingCompleted();
        Assert.False(spawner.IsVIPActive);
        m_World.RunUntil(() => !ReferenceEquals(spawner.CurrentVIP, first), 1.5f);
    }

    [Fact]
    public void The_first_vip_comes_one_interval_after_the_start_and_the_next_one_interval_after_its_exercises()
    {
        m_World.Room(m_Holder, places: 0);
        var spawner = Spawner(interval: 2f);
        // Nobody at 1.9 s, a VIP by 2.1 s: the first one also waits the full interval of 2 s.
        m_World.RunFor(1.9f);
        Assert.Null(spawner.CurrentVIP);
        m_World.RunFor(0.2f);
        var first = Assert.IsType<GymCustomer>(spawner.CurrentVIP);

        // More than two intervals pass, but the VIP has not finished, so no other may replace it.
        m_World.RunFor(5f);
        Assert.Same(first, spawner.CurrentVIP);

        // The interval runs from the end of its exercises, not from its walk out after them.
        first.OnExercisingCompleted();
        m_World.RunFor(1f);
        first.OnLeavingTheGym();
        // This makes 1.9 s since the exercises ended and 0.9 s since the walk out. The new VIP
        // seen at 2.1 s therefore fits the first clock; the second would give 3 s.
        m_World.RunFor(0.9f);
        Assert.Same(first, spawner.CurrentVIP);
        m_World.RunFor(0.2f);
        Assert.NotSame(first, spawner.CurrentVIP);
    }

    [Fact]
    public void A_vip_that_goes_home_without_its_exercises_ends_its_turn_too()
    {
        m_World.Room(m_Holder, places: 0);
        var spawner = Spawner(interval: 2f);
        m_World.RunUntil(() => spawner.CurrentVIP is not null, 3f);
        var first = spawner.CurrentVIP!;

        // It gave up on an order nobody put on the shelf.
        first.OnLeavingTheGym();
        // Leaving is reported without OnExercisingCompleted, so it has to end the turn by itself
        // or no further VIP would come.
        Assert.False(spawner.IsVIPActive);
        m_World.RunUntil(() => !ReferenceEquals(spawner.CurrentVIP, first), 2.5f, "the next VIP comes an interval later");
    }
}
