using GarageGym.Game.People.Desks;
using GarageGym.Game.Workers.Bearers;
using GarageGym.Game.Workers.Cleaners;
using GarageGym.Runtime.Scene;

namespace GarageGym.Measurement.Workers;

/// <summary>
/// Keeps an eye on every hired hand of a level over a long run, one look after each frame: who
/// stood idle while its work was ready, and who was busy yet stuck. It changes nothing in the
/// game, so a run watched plays exactly as one that is not.
/// </summary>
public sealed class WorkerWatch
{
    /// <summary>Idle with work ready for up to this long at a time is a hand-over, not a fault.</summary>
    public const float DefaultIdleAllowance = 3f;

    /// <summary>Busy without a step or any progress for this long is stuck.</summary>
    public const float DefaultStuckLimit = 20f;

    private readonly GameWorld m_World;

    private WorkerWatch(GameWorld world, IReadOnlyList<WatchedWorker> workers)
    {
        m_World = world;
        Workers = workers;
    }

    /// <summary>Every worker of the level, hired or not yet: one bought later is watched from then on.</summary>
    public IReadOnlyList<WatchedWorker> Workers { get; }

    public static WorkerWatch Of(GameWorld world)
    {
        var workers = new List<WatchedWorker>();
        foreach (var m in world.FindAll<Bearer_StateMachine>(includeInactive: true)) workers.Add(new WatchedWorker_Carrier(m));
        foreach (var m in world.FindAll<Cleaner_StateMachine>(includeInactive: true)) workers.Add(new WatchedWorker_Cleaner(m));
        foreach (var m in world.FindAll<CheckinManManager>(includeInactive: true)) workers.Add(new WatchedWorker_DeskMan(m));
        foreach (var m in world.FindAll<CheckoutManManager>(includeInactive: true)) workers.Add(new WatchedWorker_CheckoutMan(m));
        return new WorkerWatch(world, workers);
    }

    /// <summary>Looks at every worker; call once after each frame.</summary>
    public void Observe()
    {
        var now = m_World.Clock.Time;
        var dt = m_World.Clock.DeltaTime;
        foreach (var w in Workers) w.Observe(now, dt);
    }

    /// <summary>One line per worker that idled longer than <paramref name="idleAllowance"/> at a time or was stuck for <paramref name="stuckLimit"/>.</summary>
    public IReadOnlyList<string> Faults(float idleAllowance = DefaultIdleAllowance, float stuckLimit = DefaultStuckLimit)
    {
        var faults = new List<string>();
        foreach (var w in Workers)
        {
            if (w.LongestIdleWhileReady > idleAllowance)
                faults.Add($"{w.Name} stood idle {w.LongestIdleWhileReady:F1} s at a time while its work was ready (until {w.LongestIdleAt:F0} s)");
            if (w.LongestStuck >= stuckLimit)
                faults.Add($"{w.Name} was stuck {w.LongestStuck:F1} s ({w.LongestStuckDoing}, at {w.LongestStuckAt:F0} s)");
        }
        return faults;
    }
}
