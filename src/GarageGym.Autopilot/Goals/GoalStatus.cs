namespace GarageGym.Autopilot.Goals;

public enum GoalStatus
{
    Running,
    Done,

    /// <summary>The goal cannot be reached or made sense of any more; another is chosen.</summary>
    Failed,
}
