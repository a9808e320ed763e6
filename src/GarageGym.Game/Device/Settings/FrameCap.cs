namespace GarageGym.Game.Device.Settings;

/// <summary>How fast the window draws; stored by value, so the number is the frames per second.</summary>
public enum FrameCap
{
    /// <summary>As fast as the screen refreshes, and no faster.</summary>
    VSync = -1,

    Unlimited = 0,
    Fps60 = 60,
    Fps120 = 120,
}
