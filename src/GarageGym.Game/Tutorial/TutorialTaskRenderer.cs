using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tutorial;

/// <summary>
/// The task panel at the top of the screen: the objective of the step that runs, and under it what
/// the step waits for, if it waits. Tasks are shown one at a time; a new one replaces the shown one
/// after a short pause, so the change is noticed. A record's texts may change while it shows.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Panel</c> (required: shown while a task is), <c>m_DescriptionText</c> (required),
/// <c>m_ValueText</c> (none: hidden when the record's is empty), <c>m_ChangePause</c> (0.25 s).
/// </remarks>
public sealed class TutorialTaskRenderer : Component
{
    [Serialized, Required] internal SceneObject? m_Panel;
    [Serialized, Required] internal UiText? m_DescriptionText;
    [Serialized] internal UiText? m_ValueText;
    [Serialized, ValueRange(0)] internal float m_ChangePause = 0.25f;

    private readonly List<TaskRendererData> m_taskRendererDatas = new();
    private bool isBusy;
    private TaskRendererData? m_CurrentTaskData;

    public TaskRendererData? CurrentTask => m_CurrentTaskData;

    /// <summary>The objective as the player reads it now; empty while nothing shows.</summary>
    public string ShownText => m_Panel is { ActiveSelf: true } && m_DescriptionText is not null ? m_DescriptionText.text : "";

    public string ShownValueText => m_Panel is { ActiveSelf: true } && m_ValueText is { SceneObject.ActiveSelf: true } ? m_ValueText.text : "";

    protected override void OnCreated() => m_Panel?.SetActive(false);

    /// <summary>Shows <paramref name="data"/> in its turn; the panel runs the change itself, so a step stopped midway never leaves it busy.</summary>
    public void Post(TaskRendererData data) => StartRoutine(OnNewTask(data));

    public void Withdraw(TaskRendererData data) => StartRoutine(OnTaskRemoved(data));

    public IEnumerator OnNewTask(TaskRendererData data)
    {
        while (isBusy) yield return Wait.NextFrame;
        isBusy = true;
        m_taskRendererDatas.Add(data);
        if (m_CurrentTaskData is not null)
        {
            m_Panel?.SetActive(false);
            if (m_ChangePause > 0f) yield return Wait.Seconds(m_ChangePause);
        }
        Show(data);
        isBusy = false;
    }

    public IEnumerator OnTaskRemoved(TaskRendererData data)
    {
        while (isBusy) yield return Wait.NextFrame;
        isBusy = true;
        m_taskRendererDatas.Remove(data);
        if (ReferenceEquals(data, m_CurrentTaskData))
        {
            m_CurrentTaskData = null;
            m_Panel?.SetActive(false);
            if (m_taskRendererDatas.Count > 0) Show(m_taskRendererDatas[^1]);
        }
        isBusy = false;
    }

    /// <summary>Writes the shown record's texts into the panel.</summary>
    public void UpdateData()
    {
        if (m_CurrentTaskData is not { } data) return;
        if (m_DescriptionText is not null) m_DescriptionText.text = data.DescriptionText;
        if (m_ValueText is null) return;
        m_ValueText.text = data.ValueText;
        var hasValue = data.ValueText.Length > 0;
        if (m_ValueText.SceneObject.ActiveSelf != hasValue) m_ValueText.SceneObject.SetActive(hasValue);
    }

    protected override void AfterUpdate() => UpdateData();

    private void Show(TaskRendererData data)
    {
        m_CurrentTaskData = data;
        UpdateData();
        m_Panel?.SetActive(true);
    }
}
