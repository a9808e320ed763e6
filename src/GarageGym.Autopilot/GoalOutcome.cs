namespace GarageGym.Autopilot;

public enum GoalOutcome
{
    Done,
    Failed,

    /// <summary>Made no progress for too long and was dropped.</summary>
    Stuck,
}
