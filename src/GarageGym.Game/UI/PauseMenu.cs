using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.UI;

/// <summary>
/// Escape opens a small pause panel and closes it again. While it is open the game's clock
/// stands still, so nothing is paid, carried or made. Resume closes it; Quit asks the host to end
/// the run, which then closes exactly as closing the window does: every change is already stored
/// at the end of the frame that made it.
/// </summary>
/// <remarks>Scene data: <c>m_Panel</c> (none) the panel, hidden while playing; its buttons call <see cref="Resume"/> and <see cref="Quit"/>.</remarks>
public class PauseMenu : Component
{
    [Serialized] internal SceneObject? m_Panel;

    private float m_TimeScaleBefore = 1f;

    public bool IsPaused { get; private set; }

    protected override void Start()
    {
        if (m_Panel) m_Panel!.SetActive(false);
    }

    protected override void Update()
    {
        if (!World.System<InputSystem>().WasKeyPressed(Key.Escape)) return;
        if (IsPaused) Resume();
        else Pause();
    }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        m_TimeScaleBefore = World.Clock.TimeScale;
        World.Clock.TimeScale = 0f;
        if (m_Panel) m_Panel!.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        World.Clock.TimeScale = m_TimeScaleBefore;
        if (m_Panel) m_Panel!.SetActive(false);
    }

    public void Quit()
    {
        Resume();
        World.RequestQuit();
    }

    protected override void OnDestroyed()
    {
        // A scene left while paused must not leave the next one frozen.
        if (IsPaused) World.Clock.TimeScale = m_TimeScaleBefore;
    }
}
