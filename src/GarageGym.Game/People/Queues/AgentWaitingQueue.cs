using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Queues;

/// <summary>A line of walking people; moving up re-aims each one's mover at its new point.</summary>
/// <remarks>Scene data: <c>m_Points</c> (at least one) the standing points, the head first.</remarks>
public class AgentWaitingQueue : WaitingQueue<AgentMover>
{
    [Serialized] internal List<Transform?> m_Points = new();

    protected override IReadOnlyList<Transform?> AuthoredPoints => m_Points;

    /// <summary>The member at <paramref name="index"/> in line, when there is one.</summary>
    public bool GetItemAtIndex(int index, out AgentMover? item)
    {
        var count = WaitingCount;
        item = index >= 0 && index < count ? waitingItems[index] : null;
        return item is not null;
    }

    protected override void OnQueuePositionUpdate(AgentMover member, Transform newPosition) =>
        member.SetDestination(newPosition, member.stoppingDistance, member.stoppingAngle);
}
