namespace GarageGym.Bench;

/// <summary>What a benchmark component's routine waits on, in turn.</summary>
public enum BenchRoutineKind
{
    Seconds,
    NextFrame,
    Condition,
}
