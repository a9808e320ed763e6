using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Device.Settings;

/// <summary>A button row that steps one window setting on each click and says what it is now. Its button calls <see cref="OnClick"/>.</summary>
/// <remarks>Scene data: <c>m_Kind</c> (Fullscreen), <c>m_Text</c> (required).</remarks>
public sealed class Setting_Window : Setting
{
    [Serialized] internal WindowSettingKind m_Kind;
    [Serialized, Required] internal UiText? m_Text;

    public void OnClick()
    {
        switch (m_Kind)
        {
            case WindowSettingKind.FrameCap: Manager?.NextFrameCap(); break;
            case WindowSettingKind.FrameTimeOverlay: Manager?.ToggleFrameTimeOverlay(); break;
            default: Manager?.ToggleFullscreen(); break;
        }
    }

    protected override void Show()
    {
        if (Manager is null || m_Text is null) return;
        var settings = Manager.Settings;
        m_Text.text = m_Kind switch
        {
            WindowSettingKind.FrameCap => "Frame cap : " + settings.FrameCap switch
            {
                FrameCap.Fps120 => "120",
                FrameCap.Unlimited => "unlimited",
                FrameCap.VSync => "vsync",
                _ => "60",
            },
            WindowSettingKind.FrameTimeOverlay => $"Frame time (F3) : {OnOff(settings.FrameTimeOverlay)}",
            _ => settings.Fullscreen ? "Full screen" : "Window",
        };
    }
}
