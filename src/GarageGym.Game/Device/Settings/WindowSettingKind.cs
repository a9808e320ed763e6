namespace GarageGym.Game.Device.Settings;

/// <summary>The settings a click steps through.</summary>
public enum WindowSettingKind
{
    /// <summary>"Window" or "Full screen".</summary>
    Fullscreen,

    /// <summary>"Frame cap : 60", 120, unlimited or the screen's refresh.</summary>
    FrameCap,

    /// <summary>"Frame time (F3) : ON".</summary>
    FrameTimeOverlay,
}
