namespace GarageGym.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library crashes the process when
/// there is no display server, so we look for one before we ever ask it for a window.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "GarageGym needs a display to open its window; use --headless to run without one.";

    public static bool HasDisplay(bool isLinux, Func<string, string?> environment) =>
        !isLinux || !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    public static bool HasDisplay() => HasDisplay(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable);
}
