namespace GarageGym.Game.People.Queues;

/// <summary>The one gym-wide line of people, reachable from anywhere while it exists.</summary>
/// <remarks>Scene data: those of <see cref="AgentWaitingQueue"/>.</remarks>
public sealed class GymStationsWaitingQueue : AgentWaitingQueue
{
    public static GymStationsWaitingQueue? Instance { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
