using System.Collections;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Queues;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Waits for someone standing at the head of a line, and then for the first to leave it. The head
/// is taken afresh every frame, so a visitor who is destroyed while watched (sent home, removed)
/// never leaves the step waiting for ever: whoever stands first next is watched instead.
/// </summary>
internal sealed class QueueHeadWatch
{
    private readonly AgentWaitingQueue m_Queue;
    private AgentMover? m_Left;

    public QueueHeadWatch(AgentWaitingQueue queue) => m_Queue = queue;

    /// <summary>The one who stands first, once someone does.</summary>
    public AgentMover? Head { get; private set; }

    /// <summary>The first one to leave the line after <see cref="StartListening"/>, when still alive.</summary>
    public AgentMover? Left => m_Left is { IsDestroyed: false } left ? left : null;

    public bool SomeoneLeft { get; private set; }

    public IEnumerator WaitForHead()
    {
        while (true)
        {
            if (m_Queue.GetItemAtIndex(0, out var head) && head is { IsDestroyed: false } && head.ReachedToDestinationAndDir())
            {
                Head = head;
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    public void StartListening()
    {
        SomeoneLeft = false;
        m_Left = null;
        m_Queue.ItemLeavedEvent += OnLeft;
    }

    public void Stop() => m_Queue.ItemLeavedEvent -= OnLeft;

    private void OnLeft(AgentMover member)
    {
        // A member dropped because it was destroyed was not served: keep waiting for the next.
        if (member.IsDestroyed || SomeoneLeft) return;
        SomeoneLeft = true;
        m_Left = member;
    }
}
