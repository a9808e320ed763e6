namespace GarageGym.Desktop.Tests;

/// <summary>A test that needs a display to open the window in; skipped, with the reason, where there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Desktop.Hosting.DisplayCheck.HasDisplay())
            Skip = "No X display answers (DISPLAY is unset or names no running server); run under a virtual display, e.g. xvfb-run -a dotnet test.";
    }
}
