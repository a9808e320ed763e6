/*
 * Checks a line of people in which a member's place decides the point it walks to. Joining hands
 * out a point as the destination, and when a member leaves, the queue itself sends those behind to
 * their new points. Most checks therefore read where people are aiming, without running frames,
 * and only some let them walk. The points are shared through a list that the queue builder fills
 * and the aim helper searches.
 */
using GarageGym.TestKit;
using System.Numerics;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Queues;
using GarageGym.Game.Tests.People;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.People.Queues;

public class AgentWaitingQueueTests
{
    private readonly PeopleScene m_Scene = new();
    private readonly List<Transform> m_Points = new();

    private AgentWaitingQueue Queue(int points)
    {
        // The points lie 1.2 apart along z from the head at 0, so three points stand at 0, 1.2 and
        // 2.4.
        for (var i = 0; i < points; i++) m_Points.Add(m_Scene.Point(new Vector3(0f, 0f, i * 1.2f), name: $"P{i}"));
        var o = m_Scene.World.CreateObject("Queue");
        o.SetActive(false);
        var queue = o.AddComponent<AgentWaitingQueue>().Set(c => c.m_Points = m_Points.Cast<Transform?>().ToList());
        o.SetActive(true);
        return queue;
    }

    private AgentMover[] Join(AgentWaitingQueue queue, int count)
    {
        var people = new AgentMover[count];
        for (var i = 0; i < count; i++)
        {
            people[i] = m_Scene.Person(new Vector3(5f, 0f, i), name: $"M{i}");
            // The queue only returns the place, and the member has to be sent there by the caller.
            // No frame runs here, so everyone is still at the starting position when this returns.
            people[i].SetDestination(queue.GetWaitingPosition(people[i]), 0.2f, 2f);
        }
        return people;
    }

    /// <summary>
    /// Positions are compared exactly, and Single throws if the mover aims at anything that is not
    /// one of the queue's points.
    /// </summary>
    private Transform Aim(AgentMover m) => m_Points.Single(p => p.Position == m.DestinationPosition);

    [Fact]
    public void The_surplus_share_the_last_point_and_everyone_behind_a_leaver_moves_up()
    {
        var queue = Queue(3);
        var m = Join(queue, 5);
        // Places beyond the last point are held at it: with three points, members 0 to 4 get
        // points 0, 1, 2, 2 and 2.
        Assert.Equal([m_Points[0], m_Points[1], m_Points[2], m_Points[2], m_Points[2]], m.Select(Aim));
        Assert.False(queue.HasFreeWaitingPosition);

        queue.LeaveWaitingPosition(m[0]);

        // Each member moved down by one index, so the four who remain take points 0, 1, 2 and 2.
        Assert.Equal([m_Points[0], m_Points[1], m_Points[2], m_Points[2]], m.Skip(1).Select(Aim));
        Assert.Equal(-1, queue.GetMyIndexInQueue(m[0]));
        Assert.Equal(0, queue.GetMyIndexInQueue(m[1]));
    }

    [Fact]
    public void When_the_second_leaves_the_first_stays_and_the_leave_is_told_before_anyone_moves()
    {
        var queue = Queue(3);
        var m = Join(queue, 3);
        var aimAtEvent = (Transform?)null;
        // The handler records where the third member aims during the event. It must still be the
        // old point, which shows that the event comes before the moves.
        queue.ItemLeavedEvent += _ => aimAtEvent = Aim(m[2]);
        // A stopping distance of 0.3 instead of the 0.2 used on joining marks the head's order. If
        // the queue steered the head again, the mark could be lost.
        m[0].SetDestination(m_Points[0], 0.3f, 5f);

        queue.LeaveWaitingPosition(m[1]);

        Assert.Same(m_Points[2], aimAtEvent);
        Assert.Same(m_Points[1], Aim(m[2]));
        Assert.Equal(0.3f, m[0].stoppingDistance);
    }

    [Fact]
    public void Leaving_a_queue_one_is_not_in_changes_nothing()
    {
        var queue = Queue(3);
        var m = Join(queue, 3);
        var outsider = m_Scene.Person(new Vector3(9f, 0f, 0f));
        outsider.SetDestination(new Vector3(9f, 0f, 9f), 0.2f);
        var left = 0;
        queue.ItemLeavedEvent += _ => left++;

        queue.LeaveWaitingPosition(outsider);
        queue.LeaveWaitingPosition(m[0]);
        // Of the three calls only the first one for the head finds a member, so the event fires
        // once and the others move up once.
        queue.LeaveWaitingPosition(m[0]);

        Assert.Equal(1, left);
        Assert.Equal(new Vector3(9f, 0f, 9f), outsider.DestinationPosition);
        Assert.Equal([m_Points[0], m_Points[1]], m.Skip(1).Select(Aim));
    }

    [Fact]
    public void Points_are_clamped_and_a_member_destroyed_in_line_stops_blocking_it()
    {
        var queue = Queue(2);
        Assert.Same(m_Points[0], queue.GetQueuePosition(-1));
        // An index below the line gives the first point and one past it gives the last, so -1
        // reads as 0 and 7 as 1.
        Assert.Same(m_Points[1], queue.GetQueuePosition(7));
        var m = Join(queue, 2);

        m_Scene.World.Destroy(m[0].SceneObject);
        // The member is destroyed without leaving the queue, and one frame is enough for the line
        // to close up behind it.
        m_Scene.Run(1);

        Assert.Equal(0, queue.GetMyIndexInQueue(m[1]));
        Assert.Same(m_Points[0], Aim(m[1]));
    }

    [Fact]
    public void Members_walk_up_the_line_as_the_head_leaves()
    {
        var queue = Queue(3);
        var m = Join(queue, 3);
        Assert.True(m_Scene.RunUntil(() => m.All(p => p.PosReached()), timeout: 10f), "all stand in line");

        queue.LeaveWaitingPosition(m[0]);
        // The leaver is not steered away by the queue, so it gets a destination of its own to
        // clear the head point.
        m[0].SetDestination(new Vector3(-6f, 0f, 0f), 0.2f);

        Assert.True(m_Scene.RunUntil(() => m[1].ReachedToDestinationAndDir() && m[2].ReachedToDestinationAndDir(), timeout: 10f));
        Assert.InRange(Vector3.Distance(m[1].Transform.Position, m_Points[0].Position), 0f, 0.25f);
        Assert.InRange(Vector3.Distance(m[2].Transform.Position, m_Points[1].Position), 0f, 0.25f);
    }

    [Fact]
    public void A_queue_with_no_points_is_a_content_error_and_asking_it_for_a_place_is_logged()
    {
        var queue = Queue(0);

        Assert.Contains(queue.ValidateContent(), p => p.Field == "m_Points");
        // With no point to give, the queue returns its own transform instead of null, so the
        // caller still has somewhere to go.
        Assert.Same(queue.Transform, queue.GetWaitingPosition(m_Scene.Person(Vector3.Zero)));
        Assert.Single(m_Scene.Log.Errors);
    }
}
