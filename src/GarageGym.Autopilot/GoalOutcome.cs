namespace GarageGym.Autopilot;

public enum GoalOutcome
{
    Done,
    Failed,

    /// <summary>Made no progress for too long and was dropped.</summary>
    Stuck,

    /// <summary>No way leads to the target (it lies behind a closed door); tried again later.</summary>
    Unreachable,
}
