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

    /// <summary>How long one connection may take before the display counts as not answering.</summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(5);

    /// <summary>Whether the X server named by <paramref name="display"/> answers; false also when the X library is missing.</summary>
    /// <remarks>
    /// A server that is busy accepting other clients (a virtual display with several test hosts
    /// starting at once) can refuse one connection, so a refusal is asked again twice before it
    /// counts; a display that is really gone costs well under a second. One that takes the
    /// connection and never answers would hold the library's call for ever: after
    /// <paramref name="limit"/> it is given up, and asked no more.
    /// </remarks>
    public static bool CanOpen(string display, TimeSpan limit)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (attempt > 0) Thread.Sleep(150);
            var open = Task.Factory.StartNew(() => TryOpen(display), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            // The stuck call cannot be stopped; its thread is a background one and ends with the process.
            if (!open.Wait(limit)) return false;
            if (open.Result) return true;
        }
        return false;
    }

    public static bool CanOpen(string display) => CanOpen(display, AnswerLimit);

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
