/*
 * Checks the same kind of waiting line for cars: each car gets a parking spot as its destination
 * and moves up when the one ahead leaves. Joining cars receive their spot from the test with
 * settings the queue does not use, so a change in those settings shows which cars the queue has
 * steered itself. Destinations are compared first, and then the world runs until the cars have
 * driven there.
 */
using System.Numerics;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.People.Queues;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.People.Queues;

public class CarWaitingQueueTests
{
    private readonly TestWorld m_World = new();
    private readonly List<Transform> m_Points = new();

    private CarWaitingQueue Queue(int points)
    {
        // A line of parking spots along the road, the head at z = 0, each facing down the road.
        for (var i = 0; i < points; i++)
        {
            // Spots run backwards from the head in steps of 6, so two spots stand at z = 0 and z =
            // -6, and the cars start behind them.
            var p = m_World.CreateObject($"Spot{i}").Transform;
            p.SetPositionAndRotation(new Vector3(0f, 0f, -6f * i), Mathx.Euler(0f, 0f, 0f));
            m_Points.Add(p);
        }
        var o = m_World.CreateObject("Line");
        o.SetActive(false);
        var queue = o.AddComponent<CarWaitingQueue>().Set(q => q.m_Points = m_Points.Cast<Transform?>().ToList());
        o.SetActive(true);
        return queue;
    }

    private CarMover Car(Vector3 at, string name)
    {
        var o = m_World.CreateObject(name);
        o.Transform.Position = at;
        return o.AddComponent<CarMover>();
    }

    [Fact]
    public void Cars_line_up_on_their_spots_and_drive_up_one_spot_when_the_head_leaves()
    {
        var queue = Queue(2);
        var cars = new[] { Car(new Vector3(0, 0, -20), "A"), Car(new Vector3(0, 0, -30), "B"), Car(new Vector3(0, 0, -40), "C") };
        // The distance of 5 and the respected direction mark the order given here; the queue's own
        // orders use StopDistance and ignore the direction.
        foreach (var car in cars) car.SetDestination(queue.GetWaitingPosition(car), 5f, false);
        // Three cars share two spots, so the third one aims at the last spot together with the
        // second.
        Assert.Equal([m_Points[0], m_Points[1], m_Points[1]], cars.Select(c => c.Destination));

        queue.LeaveWaitingPosition(cars[0]);

        // B moves from the second spot to the head, and C keeps the last spot but now has it
        // alone.
        Assert.Equal([m_Points[0], m_Points[1]], cars.Skip(1).Select(c => c.Destination));
        Assert.All(cars.Skip(1), c => Assert.Equal((CarWaitingQueue.StopDistance, true), (c.StopDistance, c.IgnoreDestDirection)));
        // The leaver keeps the aim it was given; the queue no longer steers it.
        Assert.Equal((m_Points[0], 5f), (cars[0].Destination, cars[0].StopDistance));

        m_World.RunUntil(() => cars[1].PosReached() && cars[2].PosReached(), timeout: 20f);
        Assert.InRange(Vector3.Distance(cars[1].Transform.Position, m_Points[0].Position), 0f, CarWaitingQueue.StopDistance);
    }
}
