using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Bench;

/// <summary>
/// Base of the benchmark's components: owns one endless routine of the chosen kind. The wait
/// objects are made once, so the allocations measured are the runtime's own.
/// </summary>
public abstract class BenchWaiter : Component
{
    private WaitInstruction? m_Seconds;
    private WaitInstruction? m_Condition;
    private int m_NextFrame;

    public int Resumes { get; private set; }

    public void Begin(BenchRoutineKind kind)
    {
        m_Seconds = Wait.Seconds(World.Random.Range(0.05f, 0.5f));
        m_Condition = Wait.Until(() => World.Clock.FrameCount >= m_NextFrame);
        StartRoutine(Loop(kind));
    }

    private IEnumerator Loop(BenchRoutineKind kind)
    {
        while (true)
        {
            switch (kind)
            {
                case BenchRoutineKind.Seconds:
                    yield return m_Seconds;
                    break;
                case BenchRoutineKind.NextFrame:
                    yield return null;
                    break;
                default:
                    m_NextFrame = World.Clock.FrameCount + 1 + World.Random.Range(0, 10);
                    yield return m_Condition;
                    break;
            }
            Resumes++;
        }
    }
}
