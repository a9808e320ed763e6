/*
 * Compares the conditions under which three kinds of spawner send visitors: a cap on the visitors
 * counted, a free room, and the length of the check-in line. The Spawner helper sets up each kind
 * alike with a fixed interval and adopts it, after which the tests run the world and read
 * CustomersMade. Results are taken just before and after an expected spawn, or after several
 * further intervals when no spawn should come.
 */
using GarageGym.Game.CarShop.Arrivals;
using GarageGym.Game.Gym.Arrivals;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Desks;
using GarageGym.Game.People.Queues;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Gym.Arrivals;

public sealed class GymCustomersSpawnerTests : IDisposable
{
    private const float Interval = 1f;

    private readonly TestWorld m_World = new();
    /// <summary>
    /// The template is never adopted, so searching the world for customers finds the visitors made
    /// from it and not the template.
    /// </summary>
    private readonly GymCustomersTemplatesHolder m_Visitors = new() { m_CustomerTemplate = GameWorld.CreateDetached("Visitor").Add<GymCustomer>() };

    public void Dispose() => m_World.Dispose();

    private static CustomerSpawnerSettings CapOf(int cap) => new() { m_DefaultMaxCustomersCount = cap };

    /// <summary>
    /// Rooms and desk may be left null. The cap tests do so and visitors still come, so a missing
    /// rooms holder does not hold a spawner back.
    /// </summary>
    private T Spawner<T>(int cap, GymRoomsHolder? rooms = null, CheckinDesk? desk = null) where T : GymCustomersSpawnerBase, new() =>
        Adopted(GameWorld.CreateDetached("Spawner").Add<T>(s =>
        {
            s.m_GymCustomersTemplatesHolder = m_Visitors;
            // Equal ends take the chance out of the interval, which the timed checks below depend
            // on.
            s.m_SpawnInterval = new MinMaxFloat { minValue = Interval, maxValue = Interval };
            s.m_FirstSpawnMaxDelay = 0f;
            s.m_CustomerSpawnerSettings = CapOf(cap);
            s.m_GymRoomsHolder = rooms;
            s.m_CheckinDesk = desk;
        }));

    /// <summary>Joins the world once its scene data is set, as a loaded scene's objects do.</summary>
    private T Adopted<T>(T component) where T : Component
    {
        m_World.Adopt(component.SceneObject);
        return component;
    }

    public static TheoryData<string, string, bool> WhatFreesAPlace => new()
    {
        // spawner kind, what the first visitor does, whether a third visitor then comes
        { nameof(GymCustomersSpawner), "exercises over", true },
        // A visitor who gave up waiting for a room leaves without exercising: it must not hold a place for good.
        { nameof(GymCustomersSpawner), "turns to the exit", true },
        { nameof(GymCustomersSpawner_New), "turns to the exit", true },
        { nameof(GymCustomersSpawner_New), "exercises over", false },
    };

    [Theory]
    [MemberData(nameof(WhatFreesAPlace))]
    public void With_a_cap_of_two_a_third_visitor_comes_only_once_one_stops_counting(string kind, string firstVisitorDoes, bool thirdComes)
    {
        GymCustomersSpawnerBase spawner = kind == nameof(GymCustomersSpawner) ? Spawner<GymCustomersSpawner>(cap: 2) : Spawner<GymCustomersSpawner_New>(cap: 2);
        m_World.RunUntil(() => spawner.CustomersMade == 2, 4f * Interval);
        // Three more intervals without a third visitor show that the cap is what stops the
        // spawner, not a slow timer.
        m_World.RunFor(3f * Interval);
        Assert.Equal(2, spawner.CustomersMade);

        var first = m_World.World.FindAll<GymCustomer>()[0];
        // The text must match the data rows exactly; any other wording takes the branch for
        // leaving the gym.
        if (firstVisitorDoes == "exercises over") first.OnExercisingCompleted();
        else first.OnLeavingTheGym();
        m_World.RunFor(3f * Interval);

        Assert.Equal(thirdComes ? 3 : 2, spawner.CustomersMade);
    }

    [Fact]
    public void The_first_spawner_kind_holds_back_while_no_room_is_free()
    {
        var rooms = new GymRoomsHolder();
        // The holder is present but empty, and the cap of 5 is out of reach, so the lack of a room
        // is the one thing in the way.
        var spawner = Spawner<GymCustomersSpawner>(cap: 5, rooms);
        m_World.RunFor(4f * Interval);
        Assert.Equal(0, spawner.CustomersMade);

        m_World.Room(rooms, places: 1);
        // Half an interval is the limit, so the spawner must react to the new room without waiting
        // a whole further interval.
        m_World.RunUntil(() => spawner.CustomersMade == 1, 0.5f);
    }

    [Fact]
    public void The_spawner_kind_that_starts_at_start_waits_a_frame_and_an_interval_before_the_first_visitor()
    {
        var spawner = Spawner<GymCustomersSpawner_New>(cap: 5);
        // Nobody at 0.95 s and one visitor at 1.05 s put the first spawn at about one interval.
        m_World.RunFor(Interval - 0.05f);
        Assert.Equal(0, spawner.CustomersMade);
        m_World.RunFor(0.1f);
        Assert.Equal(1, spawner.CustomersMade);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_queue_watching_kind_stops_sending_visitors_while_more_than_five_wait_at_the_desk(int waiting, bool sends)
    {
        var point = m_World.CreateObject("P0").Transform;
        var queue = Adopted(GameWorld.CreateDetached("Queue").Add<AgentWaitingQueue>(q => q.m_Points = [point]));
        var desk = Adopted(GameWorld.CreateDetached("Desk").Add<CheckinDesk>(d => d.m_AgentWaitingQueue = queue));
        // Asking for a position is what puts a mover in the line. The queue has a single point,
        // yet five or six can wait.
        for (var i = 0; i < waiting; i++) queue.GetWaitingPosition(m_World.Add<AgentMover>($"Waiting{i}"));

        var spawner = Spawner<GymCustomersSpawner_New1>(cap: 1, desk: desk);
        // Spawns fall at about 1 and 2 intervals, so two visitors come in 2.5. With five waiting
        // they are still sent; the sixth stops them.
        m_World.RunFor(2.5f * Interval);

        // No cap applies to this kind: the line alone holds it back.
        Assert.Equal(sends ? 2 : 0, spawner.CustomersMade);
    }

    [Fact]
    public void The_queue_watching_kind_starts_over_each_time_it_is_enabled()
    {
        var spawner = Spawner<GymCustomersSpawner_New1>(cap: 1);
        // Leaves the timer about half an interval into its second wait when the spawner is
        // switched off.
        m_World.RunFor(1.5f * Interval);
        Assert.Equal(1, spawner.CustomersMade);

        spawner.SceneObject.SetActive(false);
        m_World.RunFor(3f * Interval);
        Assert.Equal(1, spawner.CustomersMade);

        spawner.SceneObject.SetActive(true);
        // A timer that resumed would be due about now, and one that ran on while disabled would be
        // overdue. Still 1 means that the wait began afresh.
        m_World.RunFor(0.5f * Interval);
        Assert.Equal(1, spawner.CustomersMade);
        m_World.RunFor(Interval);
        Assert.Equal(2, spawner.CustomersMade);
    }
}
