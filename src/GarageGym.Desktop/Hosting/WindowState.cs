using GarageGym.Runtime.Hosting;
using Raylib_cs;

namespace GarageGym.Desktop.Hosting;

/// <summary>Brings the window in line with what the game asks of it (full screen, vsync), touching it only when that changed.</summary>
internal sealed class WindowState(WindowSystem wanted)
{
    private bool? m_Fullscreen;
    private bool? m_VSync;

    public void Apply()
    {
        if (m_Fullscreen != wanted.Fullscreen)
        {
            // Borderless on the whole monitor rather than a video mode change: it switches at once,
            // and the picture keeps the desktop's resolution.
            if (m_Fullscreen is not null || wanted.Fullscreen) Raylib.ToggleBorderlessWindowed();
            m_Fullscreen = wanted.Fullscreen;
        }
        if (m_VSync != wanted.VSync)
        {
            if (wanted.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            m_VSync = wanted.VSync;
        }
    }
}
