using System.Collections;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Routines;

/// <summary>Steps every running routine of a world at the two points of the frame that resume them.</summary>
public sealed class RoutineScheduler
{
    private readonly GameWorld m_World;
    private readonly List<TimedRoutine> m_Running = new();
    private readonly List<TimedRoutine> m_EndOfFrame = new();
    private readonly List<TimedRoutine> m_EndOfFrameBatch = new();
    private readonly Stack<List<TimedRoutine>> m_SpareCopies = new();
    private bool m_InEndOfFrame;

    internal RoutineScheduler(GameWorld world)
    {
        m_World = world;
    }

    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in m_Running) if (!r.IsDone) n++;
            return n;
        }
    }

    internal TimedRoutine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new TimedRoutine(owner, body);
        if (owner.IsDestroyed || owner.IsBeingDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            // An inactive owner cannot run routines; the caller gets a finished handle.
            m_World.Log.Warning($"Routine not started: {owner} is inactive or destroyed.");
            routine.IsDone = true;
            return routine;
        }
        Link(owner, routine);
        m_Running.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(TimedRoutine routine)
    {
        if (routine.IsDone) return;
        routine.WasStopped = true;
        Finish(routine);
    }

    internal void StopAll(Component owner)
    {
        if (owner.FirstRoutine is null) return;
        // A routine's finally block may stop or start others, of this owner or another, so each
        // stop walks a copy of its own; the copies are kept for the next ones.
        var stopping = m_SpareCopies.TryPop(out var spare) ? spare : new List<TimedRoutine>();
        for (var r = owner.FirstRoutine; r is not null; r = r.NextOfOwner) stopping.Add(r);
        foreach (var r in stopping) Stop(r);
        stopping.Clear();
        m_SpareCopies.Push(stopping);
        // The owner is left with none: one a finally block started on it meanwhile runs on, but no
        // longer as the owner's.
        while (owner.FirstRoutine is { } left) Unlink(left);
    }

    private static void Link(Component owner, TimedRoutine r)
    {
        r.IsListed = true;
        r.PreviousOfOwner = owner.LastRoutine;
        if (owner.LastRoutine is { } last) last.NextOfOwner = r;
        else owner.FirstRoutine = r;
        owner.LastRoutine = r;
    }

    private static void Unlink(TimedRoutine r)
    {
        if (!r.IsListed) return;
        r.IsListed = false;
        var owner = r.Owner;
        if (r.PreviousOfOwner is { } previous) previous.NextOfOwner = r.NextOfOwner;
        else owner.FirstRoutine = r.NextOfOwner;
        if (r.NextOfOwner is { } next) next.PreviousOfOwner = r.PreviousOfOwner;
        else owner.LastRoutine = r.PreviousOfOwner;
        r.PreviousOfOwner = null;
        r.NextOfOwner = null;
    }

    /// <summary>Frame step 6: routines waiting for a frame, for seconds or for a condition.</summary>
    internal void ResumeFrame()
    {
        var frame = m_World.Clock.FrameCount;
        var now = m_World.Clock.TimeAsDouble;
        var count = m_Running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = m_Running[i];
            if (r.IsDone || r.WaitFrame >= frame) continue;
            var ready = r.Waiting switch
            {
                TimedRoutine.WaitKind.NextFrame => true,
                TimedRoutine.WaitKind.Seconds => now >= r.ResumeAt - 1e-9,
                TimedRoutine.WaitKind.Condition => Test(r),
                TimedRoutine.WaitKind.Routine => r.Awaited!.IsDone,
                _ => false,
            };
            if (ready) Step(r);
        }
        Compact();
    }

    /// <summary>Frame step 9: routines that waited for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        m_InEndOfFrame = true;
        m_EndOfFrameBatch.Clear();
        m_EndOfFrameBatch.AddRange(m_EndOfFrame);
        m_EndOfFrame.Clear();
        foreach (var r in m_EndOfFrameBatch)
            if (!r.IsDone && r.Waiting == TimedRoutine.WaitKind.EndOfFrame) Step(r);
        m_InEndOfFrame = false;
    }

    private bool Test(TimedRoutine r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception e)
        {
            // Finished before the report, which may throw out of the frame in tests.
            Finish(r);
            m_World.ReportError(e, $"condition of a routine of {r.Owner}");
            return false;
        }
    }

    private void Step(TimedRoutine r)
    {
        r.Waiting = TimedRoutine.WaitKind.None;
        r.Condition = null;
        r.Awaited = null;
        while (!r.IsDone)
        {
            var top = r.TopFrame;
            bool moved;
            r.IsStepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                r.IsStepping = false;
                if (r.IsDone) DisposeFrames(r); // it had stopped itself before it threw
                else Finish(r);
                m_World.ReportError(e, $"routine of {r.Owner}");
                return;
            }
            r.IsStepping = false;
            if (r.IsDone)
            {
                // Stopped from inside its own step: it ran on to this yield, and only now may its
                // finally blocks run.
                DisposeFrames(r);
                return;
            }
            if (!moved)
            {
                r.PopFrame();
                if (!r.HasFrames)
                {
                    Finish(r);
                    return;
                }
                continue;
            }
            var frame = m_World.Clock.FrameCount;
            switch (top.Current)
            {
                case null:
                case WaitForNextFrame:
                    Park(r, TimedRoutine.WaitKind.NextFrame, frame);
                    return;
                case WaitForSeconds s:
                    // A duration computed as 0/0 must not park the routine for ever: it waits no time.
                    r.ResumeAt = m_World.Clock.TimeAsDouble + (s.Seconds > 0f ? s.Seconds : 0f);
                    Park(r, TimedRoutine.WaitKind.Seconds, frame);
                    return;
                case WaitUntil u:
                    r.Condition = u.Condition;
                    Park(r, TimedRoutine.WaitKind.Condition, frame);
                    return;
                case WaitForEndOfFrame:
                    Park(r, TimedRoutine.WaitKind.EndOfFrame, frame);
                    // A wait begun during the end-of-frame pass resumes at the end of the next frame.
                    m_EndOfFrame.Add(r);
                    return;
                case TimedRoutine other:
                    if (other.IsDone) continue;
                    r.Awaited = other;
                    // Awaiting a routine is checked every frame; one that ends this frame releases us next frame at latest.
                    Park(r, TimedRoutine.WaitKind.Routine, frame - 1);
                    return;
                case IEnumerator nested:
                    r.PushFrame(nested);
                    continue;
                default:
                    Finish(r);
                    m_World.ReportError(new InvalidOperationException($"A routine yielded {top.Current.GetType().Name}, which is not a wait."), $"routine of {r.Owner}");
                    return;
            }
        }
    }

    private static void Park(TimedRoutine r, TimedRoutine.WaitKind kind, int frame)
    {
        r.Waiting = kind;
        r.WaitFrame = frame;
    }

    private void Finish(TimedRoutine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.Waiting = TimedRoutine.WaitKind.None;
        r.Condition = null;
        r.Awaited = null;
        Unlink(r);
        // Disposing an iterator that is still executing would run its finally blocks in the middle
        // of its code; Step disposes it once it yields.
        if (!r.IsStepping) DisposeFrames(r);
    }

    private void DisposeFrames(TimedRoutine r)
    {
        while (r.HasFrames)
        {
            var e = r.PopFrame();
            try
            {
                (e as IDisposable)?.Dispose();
            }
            catch (Exception ex)
            {
                m_World.ReportError(ex, $"finally block of a routine of {r.Owner}");
            }
        }
    }

    private void Compact()
    {
        if (m_InEndOfFrame) return;
        m_Running.RemoveAll(static r => r.IsDone);
    }
}
