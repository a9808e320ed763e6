using System.Collections;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Routines;

/// <summary>
/// A running iterator owned by a component. Nested iterators share this routine's life; a yielded
/// handle of another routine is only waited on.
/// </summary>
public sealed class TimedRoutine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal TimedRoutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    public Component Owner { get; }

    /// <summary>True when the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public bool WasStopped { get; internal set; }

    internal WaitKind Waiting { get; set; }

    internal int WaitFrame { get; set; }

    /// <summary>True while its iterator is executing, so that a stop from inside waits for it to yield.</summary>
    internal bool IsStepping { get; set; }

    internal double ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal TimedRoutine? Awaited { get; set; }

    internal enum WaitKind
    {
        None,
        NextFrame,
        Seconds,
        Condition,
        Routine,
        EndOfFrame,
    }
}
