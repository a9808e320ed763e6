using System.Collections;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial;

/// <summary>
/// Runs the level's tutorial steps one after another: every step object under this one, in
/// hierarchy order. Steps done in an earlier session are passed over in one chain at start, so the
/// first unfinished step begins in the first frames. The steps live under this object, which is
/// always active, so a step about a part of the level that opens later is never missed.
/// </summary>
/// <remarks>
/// Scene data: <c>m_ArrowRenderer</c> (required: the shared ground line), <c>m_TaskRenderer</c>
/// (none), <c>m_3DArrowsManager</c> (none), <c>m_TutorialCanvas</c> (none: hidden at creation).
/// A save from before the level had a tutorial (pay points paid, no step stored) counts as past
/// it: its player is not led through the start again and loses no pad.
/// </remarks>
public sealed class TutorialManager : Component
{
    public const string SkippedKey = "Tutorial_Skipped";

    [ThreadStatic] private static TutorialManager? t_Instance;

    [Serialized, Required] internal ArrowRenderer2D? m_ArrowRenderer;
    [Serialized] internal TutorialTaskRenderer? m_TaskRenderer;
    [Serialized] internal Tutorial3DArrowsManager? m_3DArrowsManager;
    [Serialized] internal SceneObject? m_TutorialCanvas;

    public readonly List<TutorialBase> tutorials = new();

    private bool m_Started;

    /// <summary>The level's manager on this thread's world; null when none is loaded.</summary>
    public static TutorialManager? Instance => t_Instance;

    public ArrowRenderer2D? ArrowRenderer => m_ArrowRenderer;

    public TutorialTaskRenderer? TaskRenderer => m_TaskRenderer;

    public Tutorial3DArrowsManager? ArrowsManager => m_3DArrowsManager;

    /// <summary>Index of the step that runs (or is about to); the count once all are done.</summary>
    public int CurrentIndex { get; private set; }

    public TutorialBase? CurrentStep => CurrentIndex < tutorials.Count ? tutorials[CurrentIndex] : null;

    public bool IsFinished
    {
        get
        {
            if (IsSkipped) return true;
            foreach (var t in tutorials)
                if (!t.IsDone) return false;
            return true;
        }
    }

    /// <summary>The player asked to skip: every pad shows, whatever its chain.</summary>
    public bool IsSkipped => World.Prefs.GetInt(SkippedKey, 0) == 1;

    /// <summary>Raised when a step begins or ends, and when the tutorial is skipped.</summary>
    public event Action? ProgressChangedEvent;

    protected override void OnCreated()
    {
        t_Instance = this;
        m_TutorialCanvas?.SetActive(false);
        m_ArrowRenderer?.HideArrow();
        CollectSteps();
        if (IsSkipped || IsSaveFromBeforeTheTutorial()) StoreAllDone(skipped: true);
        CurrentIndex = FirstUnfinished();
    }

    protected override void OnEnabled()
    {
        if (m_Started) return;
        m_Started = true;
        StartRoutine(StartAfterFrame());
    }

    protected override void OnDestroyed()
    {
        if (t_Instance == this) t_Instance = null;
    }

    private IEnumerator StartAfterFrame()
    {
        yield return Wait.EndOfFrame;
        StartTutorial(0);
    }

    public void StartTutorial(int tutorialIndex)
    {
        CurrentIndex = Math.Min(tutorialIndex, tutorials.Count);
        ProgressChangedEvent?.Invoke();
        if (tutorialIndex >= tutorials.Count) return;
        tutorials[tutorialIndex].Play(() => StartTutorial(tutorialIndex + 1));
    }

    /// <summary>Whether the player has got as far as <paramref name="step"/>: it runs, or it is done.</summary>
    public bool IsReached(TutorialBase step)
    {
        var index = tutorials.IndexOf(step);
        return index < 0 || step.IsDone || index <= CurrentIndex;
    }

    /// <summary>Stores every step as done and reveals every pad: for players who know the game.</summary>
    public void SkipTutorial()
    {
        StoreAllDone(skipped: true);
        CurrentIndex = tutorials.Count;
        ProgressChangedEvent?.Invoke();
    }

    private void StoreAllDone(bool skipped)
    {
        foreach (var t in tutorials) t.ForceDone();
        if (skipped) World.Prefs.SetInt(SkippedKey, 1);
    }

    private void CollectSteps()
    {
        tutorials.Clear();
        foreach (var step in SceneObject.GetComponentsInChildren<TutorialBase>(includeInactive: true))
        {
            tutorials.Add(step);
            step.Bind(this);
        }
    }

    private int FirstUnfinished()
    {
        for (var i = 0; i < tutorials.Count; i++)
            if (!tutorials[i].IsDone) return i;
        return tutorials.Count;
    }

    private bool IsSaveFromBeforeTheTutorial()
    {
        if (World.Prefs.HasKey(SkippedKey)) return false;
        foreach (var t in tutorials)
            if (World.Prefs.HasKey(t.PrefsKey) || World.Prefs.HasKey(t.BareKey)) return false;
        foreach (var payPoint in World.FindAll<ResourceDependent_ResourceProvider>(includeInactive: true))
            if (payPoint.ProvidedAmount > 0f) return true;
        return false;
    }
}
