/*
 * Checks that the VIP spawner sends nobody without an open room, sends a VIP once there is one,
 * and replaces that VIP after its exercises. The spawner reads the same room holder that the test
 * later adds a room to, so opening the room is what releases it.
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

    [Fact]
    public void With_no_open_room_the_spawner_waits_and_sends_a_vip_once_a_room_opens()
    {
        var template = GameWorld.CreateDetached("VIP").Add<GymCustomer>();
        var vips = new GymCustomersTemplatesHolder { m_CustomerTemplate = template };
        var spawner = m_World.Add<VIPCustomersSpawner>("VIPs", s =>
        {
            s.m_GymVIPCustomersTemplatesHolder = vips;
            s.m_GymRoomsHolder = m_Holder;
            s.m_SpawnInterval = new MinMaxFloat { minValue = 1f, maxValue = 1f };
        });
        // Five one-second intervals pass, so only the missing room can explain that no VIP came.
        m_World.RunFor(5f);
        Assert.Null(spawner.CurrentVIP);
        Assert.False(spawner.IsVIPActive);

        // A room without places is enough here, and the VIP is bound to that very room.
        var room = m_World.Room(m_Holder, places: 0);
        m_World.RunUntil(() => spawner.CurrentVIP is not null, 1f);
        Assert.Same(room, spawner.CurrentVIP!.GymRoom);
        Assert.True(spawner.IsVIPActive);

        var first = spawner.CurrentVIP;
        // The VIP stops being active within this call, while its successor may take up to 1.5 s,
        // which covers the one-second interval.
        first.OnExercisingCompleted();
        Assert.False(spawner.IsVIPActive);
        m_World.RunUntil(() => !ReferenceEquals(spawner.CurrentVIP, first), 1.5f);
    }
}
