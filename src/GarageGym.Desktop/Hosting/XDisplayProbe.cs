using System.Runtime.InteropServices;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// Opens and closes a connection to an X display, the way the window library will, but where a
/// failure is an answer rather than a crash: a DISPLAY that names no running server brings the
/// window library down with the whole process.
/// </summary>
public static partial class XDisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>Whether the X server named by <paramref name="display"/> answers; false also when the X library is missing.</summary>
    /// <remarks>
    /// A server that is busy accepting other clients (a virtual display with several test hosts
    /// starting at once) can refuse one connection, so a refusal is asked again twice before it
    /// counts; a display that is really gone costs well under a second.
    /// </remarks>
    public static bool CanOpen(string display)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (attempt > 0) Thread.Sleep(150);
            if (TryOpen(display)) return true;
        }
        return false;
    }

    private static bool TryOpen(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            _ = XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
