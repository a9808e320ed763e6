using System.Collections;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Tutorial.Guides;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial;

/// <summary>
/// One step of the tutorial: it posts its objective on the task panel, points the way, waits for
/// the piece of play it teaches and is then stored as done for good. A game closed in the middle of
/// a step starts that step again from its beginning. Each kind says what it waits for and where it
/// points (<see cref="TutorialProcess"/>).
/// </summary>
/// <remarks>
/// Scene data: <c>m_TaskText</c> (the objective, "Carry wheels to the wheel shelf"),
/// <c>m_WaitingText</c> ("": shown under it while the step waits on the world, "Waiting for the
/// first visitor"); <c>m_TutorialTaskRenderer</c>, <c>arrowRenderer</c>, <c>m_3DArrowsManager</c>
/// (none: the manager's); <c>m_WaitingCamera</c> (none: a camera visit to what the step waits for,
/// while it waits, that any key or press ends, e.g. the first bay before its first car comes). Stored under "Tutorial_" + the step object's name; a save that stored a
/// step under the bare name is still read.
/// </remarks>
public abstract class TutorialBase : Component, ICompletableAction
{
    public const string KeyPrefix = "Tutorial_";

    [Serialized] internal string m_TaskText = "";
    [Serialized] internal string m_WaitingText = "";
    [Serialized] internal TutorialTaskRenderer? m_TutorialTaskRenderer;
    [Serialized] internal ArrowRenderer2D? arrowRenderer;
    [Serialized] internal Tutorial3DArrowsManager? m_3DArrowsManager;
    [Serialized] internal TempCamera? m_WaitingCamera;

    private readonly List<Func<IEnumerator>> TutorailCompletedEvent = new();
    private readonly List<Tutorial3DArrow> m_HeldArrows = new();
    private TaskRendererData? m_Task;
    private TimedRoutine? m_StepRoutine;
    private bool m_IsWaiting;
    private string? m_PrefsKey;
    private string? m_KeyFor;

    /// <summary>Routines run before the step's own; with none the step waits one frame.</summary>
    public readonly List<Func<IEnumerator>> ToturailGetActiveEvent = new();

    // Made once per name: the pads and guides ask for it every few frames.
    public string PrefsKey => m_PrefsKey is { } key && m_KeyFor == Name ? key : (m_PrefsKey = KeyPrefix + (m_KeyFor = Name));

    /// <summary>The key older saves used: the step object's name alone.</summary>
    public string BareKey => Name;

    public bool IsDone
    {
        get => World.Prefs.HasKey(PrefsKey) ? World.Prefs.GetInt(PrefsKey, 0) == 1 : World.Prefs.GetInt(BareKey, 0) == 1;
        set => World.Prefs.SetInt(PrefsKey, value ? 1 : 0);
    }

    public bool IsActionCompleted => IsDone;

    /// <summary>Between the start of its routine and its end.</summary>
    public bool IsStepRunning { get; private set; }

    /// <summary>The step waits on the world (a visitor, a car), not on the player.</summary>
    public bool IsWaiting
    {
        get => m_IsWaiting;
        protected set
        {
            var began = value && !m_IsWaiting;
            m_IsWaiting = value;
            if (m_Task is not null) m_Task.ValueText = value ? m_WaitingText : "";
            if (began && m_WaitingCamera is not null) StartRoutine(m_WaitingCamera.CameraLoop(WhileWaiting));
        }
    }

    public string TaskText => m_TaskText;

    public string WaitingText => m_WaitingText;

    /// <summary>The 3D arrows this step shows now.</summary>
    public IReadOnlyList<Tutorial3DArrow> HeldArrows => m_HeldArrows;

    public ArrowRenderer2D? Line => arrowRenderer;

    public void AddCompletionListener(Func<IEnumerator> listener) => TutorailCompletedEvent.Add(listener);

    public void RemoveCompletionListener(Func<IEnumerator> listener)
    {
        var i = TutorailCompletedEvent.LastIndexOf(listener);
        if (i >= 0) TutorailCompletedEvent.RemoveAt(i);
    }

    /// <summary>Takes the shared pointers the scene did not give this step from the manager.</summary>
    internal void Bind(TutorialManager manager)
    {
        m_TutorialTaskRenderer ??= manager.TaskRenderer;
        arrowRenderer ??= manager.ArrowRenderer;
        m_3DArrowsManager ??= manager.ArrowsManager;
    }

    /// <summary>Runs the step unless it is done; <paramref name="done"/> is called once it is (at once when it already was).</summary>
    public void Play(Action done)
    {
        if (IsDone)
        {
            done();
            return;
        }
        m_StepRoutine = StartRoutine(StepRoutine(done));
    }

    /// <summary>Stores the step as done without running it; a running step stops and takes its pointers away.</summary>
    public void ForceDone()
    {
        IsDone = true;
        // A step played this frame has not begun its own part yet, but would next frame.
        if (m_StepRoutine is { IsDone: false }) StopRoutine(m_StepRoutine);
        m_StepRoutine = null;
        if (IsStepRunning) EndRun();
    }

    public IEnumerator ForceDoneLoop()
    {
        while (!IsDone) yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
    }

    private IEnumerator WhileWaiting()
    {
        while (m_IsWaiting && IsStepRunning) yield return Wait.NextFrame;
    }

    private IEnumerator StepRoutine(Action done)
    {
        if (ToturailGetActiveEvent.Count == 0) yield return Wait.NextFrame;
        foreach (var before in ToturailGetActiveEvent.ToArray())
            yield return before();

        IsStepRunning = true;
        m_Task = new TaskRendererData { DescriptionText = m_TaskText };
        m_TutorialTaskRenderer?.Post(m_Task);
        yield return TutorialProcess();
        EndRun();
        IsDone = true;
        done();

        var started = new List<TimedRoutine>();
        foreach (var listener in TutorailCompletedEvent.ToArray())
            if (listener() is { } routine) started.Add(StartRoutine(routine));
        foreach (var routine in started) yield return routine;
    }

    // Whatever way the step ends, nothing it pointed with stays behind.
    private void EndRun()
    {
        IsStepRunning = false;
        m_IsWaiting = false;
        OnStepEnded();
        arrowRenderer?.HideArrow(this);
        foreach (var arrow in m_HeldArrows.ToArray()) ReleaseArrow(arrow);
        if (m_Task is not null) m_TutorialTaskRenderer?.Withdraw(m_Task);
        m_Task = null;
    }

    /// <summary>The step's own routine: it returns when the piece of play it teaches has happened.</summary>
    protected abstract IEnumerator TutorialProcess();

    /// <summary>Lets go of anything of the kind's own that the step holds (listeners, a camera).</summary>
    protected virtual void OnStepEnded() { }

    // ---- pointing, for the kinds -------------------------------------------------------------

    protected void PointLineAt(Component target) => PointLineAt(target.Transform);

    protected void PointLineAt(Transform target) => arrowRenderer?.PointAt(target, this);

    protected void HideLine() => arrowRenderer?.HideArrow(this);

    /// <summary>A 3D arrow over <paramref name="target"/>; null (and nothing shown) when the pool is empty.</summary>
    protected Tutorial3DArrow? ShowArrowAt(Transform target)
    {
        if (m_3DArrowsManager is null || !m_3DArrowsManager.GetFreeArrow(out var arrow) || arrow is null) return null;
        m_HeldArrows.Add(arrow);
        arrow.SetTarget(target);
        arrow.Show();
        return arrow;
    }

    protected void ReleaseArrow(Tutorial3DArrow arrow)
    {
        if (!m_HeldArrows.Remove(arrow)) return;
        m_3DArrowsManager?.ReleaseArrow(arrow);
    }

    protected bool HasFreeArrow => m_3DArrowsManager is { FreeCount: > 0 };

    /// <summary>The stack holds at least one item of the identity.</summary>
    protected static bool Holds(IStackHolder? stack, ScriptableIDProvider? id) => stack is not null && id is not null && stack.ItemsCount(id) > 0;
}
