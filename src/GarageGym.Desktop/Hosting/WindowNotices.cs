using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// Tells the world when the window gains or loses focus and when it is minimised or restored:
/// only on a change, because components save or pause on these notices.
/// </summary>
public sealed class WindowNotices(GameWorld world, Func<bool> isFocused, Func<bool> isMinimised)
{
    private bool m_Focused = true;
    private bool m_Minimised;

    public void Poll()
    {
        var focused = isFocused();
        if (focused != m_Focused)
        {
            m_Focused = focused;
            world.NotifyFocusChanged(focused);
        }
        var minimised = isMinimised();
        if (minimised != m_Minimised)
        {
            m_Minimised = minimised;
            world.NotifyBackgroundChanged(minimised);
        }
    }
}
