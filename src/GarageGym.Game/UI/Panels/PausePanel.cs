namespace GarageGym.Game.UI.Panels;

/// <summary>
/// The pause panel: while it is open the game's clock stands still, so nothing is paid, carried
/// or made. Resume closes it; Quit asks the host to end the run, which then closes exactly as
/// closing the window does: every change is already stored at the end of the frame that made it.
/// Its buttons are an entry list, so other parts of the game add entries without touching it.
/// </summary>
/// <remarks>Scene data: <c>m_Entries</c> (none) the list its buttons stand in; buttons call <see cref="Resume"/> and <see cref="Quit"/>.</remarks>
public sealed class PausePanel : GameUIPanelSingletone<PausePanel>
{
    [Runtime.Scene.Serialized] internal PanelEntryList? m_Entries;

    private float m_TimeScaleBefore = 1f;
    private bool m_Stopped;

    public bool IsPaused => IsActive;

    public PanelEntryList? Entries => m_Entries;

    public void Pause() => Show();

    public void Resume() => Hide();

    public void Quit()
    {
        Hide();
        World.RequestQuit();
    }

    protected override void OnShow()
    {
        m_TimeScaleBefore = World.Clock.TimeScale;
        m_Stopped = true;
        World.Clock.TimeScale = 0f;
    }

    // Also reached when the scene ends while paused: the next scene must not start frozen.
    protected override void OnHide()
    {
        if (!m_Stopped) return;
        m_Stopped = false;
        World.Clock.TimeScale = m_TimeScaleBefore;
    }
}
