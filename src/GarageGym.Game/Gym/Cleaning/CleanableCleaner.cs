using System.Collections;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Cleaning;

/// <summary>
/// Cleans one place while somebody stands in its volume: the progress rises by one over the
/// cleaning time of the fastest person inside, pauses while nobody is inside and resumes when
/// someone comes back. Somebody who stays after a cleaning has to step out and in again to clean
/// the place's next dirt.
/// </summary>
/// <remarks>Scene data: <c>m_CleanableTargetHolder</c> (required) what is cleaned.</remarks>
public sealed class CleanableCleaner : Component, ITriggerable<ICleanerPersonDataHolder>, IProgressableAction
{
    /// <summary>The counter runs to 2 rather than 1, as the progress is shown at half of it.</summary>
    private const float CounterEnd = 2f;

    [Serialized] internal IRef<ICleanable> m_CleanableTargetHolder;

    private ICleanable? m_CleanableTarget;
    private readonly Dictionary<SceneObject, float> m_CleanerMans = new();
    private readonly List<ICleanerPersonDataHolder> m_CleanerMansDatas = new();
    private TimedRoutine? m_CleaningRoutine;
    private float m_ProgressValue;

    public event Action? CleaningStartedEvent;

    public event Action? CleaningDoneEvent;

    public float ActionProgressValue => m_ProgressValue;

    /// <summary>From the moment the target gets dirty until it is clean again.</summary>
    public bool IsActionRunning => m_CleaningRoutine is not null || m_CleanableTarget is { IsCleaned: false };

    public bool HasCleanerMan { get; private set; }

    public float CleaningDuration { get; private set; } = float.MaxValue;

    public ICleanable? Target => m_CleanableTarget;

    public bool IsCleaning => m_CleaningRoutine is { IsDone: false };

    protected override void OnCreated()
    {
        m_CleanableTarget = m_CleanableTargetHolder.I;
        if (m_CleanableTarget is { } target) Listen(() => target.AddGetDirtyListener(OnGetDirty), () => target.RemoveGetDirtyListener(OnGetDirty));
    }

    private void OnGetDirty()
    {
        m_ProgressValue = 0f;
        CleaningStartedEvent?.Invoke();
    }

    public void OnEnterTrigger(ICleanerPersonDataHolder person)
    {
        if (!SceneObject.ActiveInHierarchy || m_CleanerMans.ContainsKey(person.gameObject)) return;
        if (!m_CleanerMansDatas.Contains(person)) m_CleanerMansDatas.Add(person);
        m_CleanerMans[person.gameObject] = person.CleaningDuration;
        UpdateCleaningDuration();
        HasCleanerMan = true;
        if (!IsCleaning && m_CleanableTarget is not null && IsActiveAndEnabled) m_CleaningRoutine = StartRoutine(CleaningLoop());
    }

    public void OnExitTrigger(ICleanerPersonDataHolder person)
    {
        if (!m_CleanerMans.Remove(person.gameObject)) return;
        m_CleanerMansDatas.Remove(person);
        if (m_CleanerMans.Count == 0) HasCleanerMan = false;
        UpdateCleaningDuration();
    }

    public void UpdateCleaningDuration()
    {
        CleaningDuration = float.MaxValue;
        foreach (var d in m_CleanerMans.Values) CleaningDuration = MathF.Min(CleaningDuration, d);
    }

    private IEnumerator CleaningLoop()
    {
        var target = m_CleanableTarget!;
        yield return Wait.Until(() => !target.IsCleaned);
        m_ProgressValue = 0f;
        yield return Wait.Until(() => HasCleanerMan);
        var d = 0f;
        var playing = false;
        while (d < CounterEnd)
        {
            yield return Wait.EndOfFrame;
            // Cleaned some other way meanwhile (the furnishing was swapped): nothing left to do.
            if (target.IsCleaned) break;
            if (HasCleanerMan)
            {
                if (!playing)
                {
                    playing = true;
                    foreach (var p in m_CleanerMansDatas) p.CleaningAudioClip?.Play();
                }
                m_ProgressValue = d / CounterEnd;
                d += CounterEnd / CleaningDuration * World.Clock.DeltaTime;
            }
            else if (playing)
            {
                playing = false;
                foreach (var p in m_CleanerMansDatas) p.CleaningAudioClip?.Stop();
            }
        }
        m_ProgressValue = 1f;
        CleaningDoneEvent?.Invoke();
        m_CleaningRoutine = null;
        if (!target.IsCleaned) target.OnCleaned();
        foreach (var p in m_CleanerMansDatas)
        {
            p.CleaningEndAudioClip?.Play();
            p.CleaningAudioClip?.Stop();
        }
    }

    public void AddStartActionListener(Action action) => CleaningStartedEvent += action;

    public void RemoveStartActionListener(Action action) => CleaningStartedEvent -= action;

    public void AddEndActionListener(Action action) => CleaningDoneEvent += action;

    public void RemoveEndActionListener(Action action) => CleaningDoneEvent -= action;
}
