using GarageGym.Game.UI.Panels;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tutorial;

/// <summary>
/// Adds "Skip tutorial" to the pause panel while the tutorial runs: pressing it stores every step
/// done and shows every pad. The entry goes once the tutorial is over, however it ended.
/// </summary>
/// <remarks>Scene data: <c>m_Entries</c> (required: the pause panel's entry list), <c>m_Label</c>
/// ("Skip tutorial"), <c>m_Index</c> (1: its place among the entries), <c>m_Manager</c> (required).</remarks>
public sealed class SkipTutorialEntry : Component
{
    [Serialized, Required] internal PanelEntryList? m_Entries;
    [Serialized, Required] internal TutorialManager? m_Manager;
    [Serialized] internal string m_Label = "Skip tutorial";
    [Serialized, ValueRange(0)] internal int m_Index = 1;

    private Button? m_Button;

    public Button? Button => m_Button;

    protected override void Start()
    {
        if (m_Entries is null || m_Manager is null || m_Manager.IsFinished) return;
        m_Button = m_Entries.AddEntry(m_Label, Skip, m_Index);
        var manager = m_Manager;
        Listen(() => manager.ProgressChangedEvent += OnProgress, () => manager.ProgressChangedEvent -= OnProgress);
    }

    private void Skip() => m_Manager?.SkipTutorial();

    private void OnProgress()
    {
        if (m_Button is null || m_Manager is null || !m_Manager.IsFinished) return;
        World.Destroy(m_Button.SceneObject);
        m_Button = null;
        m_Entries?.Arrange();
    }
}
