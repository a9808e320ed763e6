using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Queues;

/// <summary>
/// A line of members in front of something (a desk, a shelf, the treadmills). Each newcomer gets a
/// standing point by its place in the line; when more wait than there are points, the surplus share
/// the last one. When a member leaves, everyone behind it is sent one point up.
/// </summary>
/// <remarks>
/// The queue knows nothing of why people wait: desks and states decide when a member leaves.
/// A member whose object was destroyed while in line is dropped (as if it had left) the next time
/// the line is read, so a visitor removed mid-queue never blocks the people behind it.
/// </remarks>
public abstract class WaitingQueue<T> : Component, IContentValidation
    where T : Component
{
    protected readonly List<Transform> waitingPositions = new();
    protected readonly List<T> waitingItems = new();
    private bool m_ReportedNoPoints;

    public event Action<T>? NewItemEvent;

    public event Action<T>? ItemLeavedEvent;

    public event Action<T>? ItemReachedToWaitingPositionEvent;

    public int WaitingCount
    {
        get
        {
            DropDestroyed();
            return waitingItems.Count;
        }
    }

    public int PositionsCount => waitingPositions.Count;

    public bool HasFreeWaitingPosition => WaitingCount < waitingPositions.Count;

    /// <summary>The standing points this kind of queue is authored with.</summary>
    protected abstract IReadOnlyList<Transform?> AuthoredPoints { get; }

    /// <summary>Joins <paramref name="member"/> at the end of the line and gives its standing point.</summary>
    public Transform GetWaitingPosition(T member)
    {
        DropDestroyed();
        var point = GetQueuePosition(waitingItems.Count);
        waitingItems.Add(member);
        NewItemEvent?.Invoke(member);
        return point;
    }

    /// <summary>Takes <paramref name="member"/> out of the line; everyone behind moves up a point. A member not in line changes nothing.</summary>
    public void LeaveWaitingPosition(T member)
    {
        var index = waitingItems.IndexOf(member);
        if (index < 0) return;
        RemoveAt(index);
    }

    public void ReachedToWaitingPosition(T member) => ItemReachedToWaitingPositionEvent?.Invoke(member);

    /// <summary>The member's place in the line, 0 first; -1 when it is not in line.</summary>
    public int GetMyIndexInQueue(T member)
    {
        DropDestroyed();
        return waitingItems.IndexOf(member);
    }

    public void AddQueuePosition(Transform point) => waitingPositions.Add(point);

    /// <summary>The standing point at <paramref name="index"/>, clamped to the points there are.</summary>
    public Transform GetQueuePosition(int index)
    {
        if (waitingPositions.Count == 0)
        {
            if (!m_ReportedNoPoints)
            {
                m_ReportedNoPoints = true;
                World.Log.Error($"The queue '{SceneObject.Path}' has no standing points; its members stand at the queue itself.");
            }
            return Transform;
        }
        return waitingPositions[Math.Clamp(index, 0, waitingPositions.Count - 1)];
    }

    protected virtual void OnCustomerLeaveWaitingPoint(T member) => ItemLeavedEvent?.Invoke(member);

    /// <summary>Sends a member to its new standing point, the way this kind of member walks.</summary>
    protected abstract void OnQueuePositionUpdate(T member, Transform newPosition);

    protected override void OnCreated()
    {
        foreach (var p in AuthoredPoints)
            if (p is not null) waitingPositions.Add(p);
    }

    private void RemoveAt(int index)
    {
        var member = waitingItems[index];
        waitingItems.RemoveAt(index);
        OnCustomerLeaveWaitingPoint(member);
        for (var i = index; i < waitingItems.Count; i++)
            if (!waitingItems[i].IsDestroyed) OnQueuePositionUpdate(waitingItems[i], GetQueuePosition(i));
    }

    private void DropDestroyed()
    {
        for (var i = waitingItems.Count - 1; i >= 0; i--)
            if (waitingItems[i].IsDestroyed) RemoveAt(i);
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        var points = AuthoredPoints;
        if (points.Count == 0) yield return ("m_Points", "a queue needs at least one standing point");
        for (var i = 0; i < points.Count; i++)
            if (points[i] is null) yield return ("m_Points", $"standing point {i} is empty");
    }
}
