using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Measurement.Workers;

/// <summary>
/// One hired hand as a long run sees it: how long it stood idle while its work was ready, and
/// how long it was busy without moving or getting anything done. It only reads the game.
/// </summary>
public abstract class WatchedWorker
{
    /// <summary>Less than this from where it last stood is not a step: agents jitter on arrival.</summary>
    private const float MoveThreshold = 0.1f;

    private Vector3 m_Anchor;
    private double m_Mark = double.NaN;
    private float m_IdleStretch;
    private float m_StuckStretch;

    protected WatchedWorker(SceneObject worker) => Worker = worker;

    public SceneObject Worker { get; }

    public string Name => Worker.Path;

    /// <summary>Bought and in the level; a worker still behind its pay point is not watched.</summary>
    public bool IsHired => !Worker.IsDestroyed && Worker.ActiveInHierarchy;

    /// <summary>Game seconds in all spent idle while its work was ready.</summary>
    public float IdleWhileReadySeconds { get; private set; }

    public float LongestIdleWhileReady { get; private set; }

    /// <summary>When the longest idle stretch ended (or the time of the last look, while it lasts).</summary>
    public float LongestIdleAt { get; private set; }

    /// <summary>The longest stretch busy yet neither moving nor progressing.</summary>
    public float LongestStuck { get; private set; }

    public float LongestStuckAt { get; private set; }

    /// <summary>What it was doing when its longest stuck stretch was last seen.</summary>
    public string LongestStuckDoing { get; private set; } = "";

    /// <summary>Idle while its work waits: a carrier resting with a route ready, a cleaner resting while a room is dirty, a desk man away while people wait.</summary>
    protected abstract bool IsIdleWhileWorkReady { get; }

    /// <summary>On a job (not resting), so it is expected to move or get something done.</summary>
    protected abstract bool IsBusy { get; }

    /// <summary>A figure that changes whenever its work moves on (items carried, a place's cleaning progress).</summary>
    protected abstract double WorkMark { get; }

    /// <summary>A short word for what it is doing now, for the report.</summary>
    public abstract string Doing { get; }

    /// <summary>Takes one look after a frame of <paramref name="dt"/> seconds ended at <paramref name="now"/>.</summary>
    public void Observe(float now, float dt)
    {
        if (!IsHired)
        {
            m_IdleStretch = m_StuckStretch = 0f;
            m_Mark = double.NaN;
            return;
        }

        var idleWhileReady = IsIdleWhileWorkReady;
        m_IdleStretch = idleWhileReady ? m_IdleStretch + dt : 0f;
        if (m_IdleStretch > 0f)
        {
            IdleWhileReadySeconds += dt;
            if (m_IdleStretch > LongestIdleWhileReady)
            {
                LongestIdleWhileReady = m_IdleStretch;
                LongestIdleAt = now;
            }
        }

        var position = Worker.Transform.Position;
        var mark = WorkMark;
        var progressed = Vector3.Distance(position, m_Anchor) > MoveThreshold || !mark.Equals(m_Mark);
        if (progressed)
        {
            m_Anchor = position;
            m_Mark = mark;
        }
        // A frame of choosing again between two attempts is no rest: only resting with nothing to do ends a stretch.
        m_StuckStretch = (IsBusy || idleWhileReady) && !progressed ? m_StuckStretch + dt : 0f;
        if (m_StuckStretch > LongestStuck)
        {
            LongestStuck = m_StuckStretch;
            LongestStuckAt = now;
            LongestStuckDoing = Doing;
        }
    }
}
