namespace GarageGym.Game.People.Queues;

/// <summary>The one gym-wide line of people, reachable from anywhere while it exists.</summary>
/// <remarks>Scene data: those of <see cref="AgentWaitingQueue"/>.</remarks>
public sealed class GymStationsWaitingQueue : AgentWaitingQueue
{
    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static GymStationsWaitingQueue? t_Instance;

    public static GymStationsWaitingQueue? Instance { get => t_Instance; private set => t_Instance = value; }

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
