using GarageGym.Game.Core.Tasks;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Analytics;

/// <summary>
/// Logs "Tutorials:World1:ID_Done" when its tutorial step completes. Any step that reports its
/// completion (<see cref="ICompletableAction"/>) can be watched; with none set it watches the one on
/// its own object, so a step's template can carry it.
/// </summary>
/// <remarks>Scene data: <c>m_Tutorial</c> (none: the step on its own object), <c>m_TutorialAnalyticsID</c> ("": the object's name).</remarks>
public sealed class TutorialAnalyticsManager : ProgressionAnalyticsManager
{
    [Serialized] internal IRef<ICompletableAction> m_Tutorial;
    [Serialized] internal string m_TutorialAnalyticsID = "";

    protected override ICompletableAction? Action => m_Tutorial.I ?? GetComponent<ICompletableAction>();

    protected override void Send() =>
        AnalyticsLogsManager.TutorialProgression(World, WorldNumber, (m_TutorialAnalyticsID.Length > 0 ? m_TutorialAnalyticsID : Name) + "_Done");
}
