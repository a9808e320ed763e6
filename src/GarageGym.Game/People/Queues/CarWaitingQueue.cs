using GarageGym.Game.CarShop.Cars;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Queues;

/// <summary>A line of cars; moving up drives each car to its new point, whatever way it ends up facing.</summary>
/// <remarks>Scene data: <c>m_Points</c> (at least one) the standing points, the head first.</remarks>
public class CarWaitingQueue : WaitingQueue<CarMover>
{
    public const float StopDistance = 0.2f;

    [Serialized] internal List<Transform?> m_Points = new();

    protected override IReadOnlyList<Transform?> AuthoredPoints => m_Points;

    protected override void OnQueuePositionUpdate(CarMover member, Transform newPosition) =>
        member.SetDestination(newPosition, StopDistance, true);
}
