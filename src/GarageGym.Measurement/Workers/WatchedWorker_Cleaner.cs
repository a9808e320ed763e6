using GarageGym.Game.Workers.Cleaners;

namespace GarageGym.Measurement.Workers;

/// <summary>A cleaner: resting while a room of its register waits to be cleaned.</summary>
public sealed class WatchedWorker_Cleaner : WatchedWorker
{
    private readonly Cleaner_StateMachine m_Machine;
    private readonly Cleaner_State_Idle? m_Work;

    public WatchedWorker_Cleaner(Cleaner_StateMachine machine) : base(machine.SceneObject)
    {
        m_Machine = machine;
        m_Work = machine.GetComponent<Cleaner_State_Idle>();
    }

    protected override bool IsIdleWhileWorkReady => m_Work?.CurrentRoom is null && HasDirtyRoom();

    protected override bool IsBusy => m_Work?.CurrentRoom is not null;

    // The spot it is at and how far that place's cleaning has come: either moving on is progress.
    protected override double WorkMark =>
        m_Work?.CurrentSpot is { } spot ? spot.GetHashCode() + (double)(spot.m_Cleanable?.ActionProgressValue ?? 0f) : 0d;

    public override string Doing => m_Work switch
    {
        null => "no work state",
        { CurrentRoom: null } => "resting",
        { CurrentSpot: { } spot } => $"cleaning {spot.SceneObject.Path}",
        { CurrentRoom: { } room } => $"in {room.SceneObject.Path}",
    };

    private bool HasDirtyRoom()
    {
        if (m_Machine.CleanablesHolder is not { } holder) return false;
        foreach (var room in holder.ActiveCleanables)
            if (!room.IsDestroyed && room.IsReadyToClean) return true;
        return false;
    }
}
