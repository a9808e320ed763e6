using System.Collections;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Routines;

/// <summary>
/// A running iterator owned by a component. Nested iterators share this routine's life; a yielded
/// handle of another routine is only waited on.
/// </summary>
public sealed class TimedRoutine
{
    // The iterator running now, the one that yielded into it, and those below that: most routines
    // never nest or nest once (a flight yielded by the step that moves the item), and each would
    // otherwise make a stack and its array.
    private IEnumerator? m_Top;
    private IEnumerator? m_Second;
    private Stack<IEnumerator>? m_Below;

    internal TimedRoutine(Component owner, IEnumerator body)
    {
        Owner = owner;
        m_Top = body;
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

    /// <summary>Whether the routine is among its owner's, linked between the two below.</summary>
    internal bool IsListed { get; set; }

    internal TimedRoutine? PreviousOfOwner { get; set; }

    internal TimedRoutine? NextOfOwner { get; set; }

    internal bool HasFrames => m_Top is not null;

    /// <summary>The innermost iterator, the one to step.</summary>
    internal IEnumerator TopFrame => m_Top!;

    internal void PushFrame(IEnumerator nested)
    {
        if (m_Second is not null) (m_Below ??= new Stack<IEnumerator>()).Push(m_Second);
        m_Second = m_Top;
        m_Top = nested;
    }

    internal IEnumerator PopFrame()
    {
        var top = m_Top!;
        m_Top = m_Second;
        m_Second = m_Top is not null && m_Below is { Count: > 0 } below ? below.Pop() : null;
        return top;
    }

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
