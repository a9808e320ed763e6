namespace GarageGym.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library talks to an X server and
/// crashes the process when there is none to talk to (DISPLAY unset, or naming a server that is
/// not running), so we ask the server ourselves before we ever ask the library for a window.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "GarageGym needs a display to open its window; use --headless to run without one.";

    public static bool HasDisplay(bool isLinux, Func<string, string?> environment, Func<string, bool> canOpen) =>
        !isLinux || environment("DISPLAY") is { Length: > 0 } display && canOpen(display);

    public static bool HasDisplay() =>
        HasDisplay(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, XDisplayProbe.CanOpen);
}
