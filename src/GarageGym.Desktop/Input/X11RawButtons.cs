using System.Runtime.InteropServices;

namespace GarageGym.Desktop.Input;

/// <summary>
/// Counts the left button's presses and releases as the X server reports them, on a connection of
/// our own. The window library only compares the button's state once a frame, so a click whose
/// press and release both fall between two frames (a touchpad tap, a quick click in a long frame
/// after a resize) leaves no trace there; the server's raw button events still hold it. Raw events
/// come from every window, so the caller counts them only while the cursor is over ours.
/// Where there is no X server (another platform, a Wayland session without X) it is not opened.
/// </summary>
internal sealed unsafe class X11RawButtons
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    /// <summary>An X event is 24 longs, whichever kind it is.</summary>
    private const int EventSize = 24 * sizeof(long);

    private readonly nint m_Display;
    private readonly int m_Opcode;

    private X11RawButtons(nint display, int opcode)
    {
        m_Display = display;
        m_Opcode = opcode;
    }

    /// <summary>A counter listening to the X server named by DISPLAY, or null where there is none to ask.</summary>
    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) || !SelectRawButtons(display))
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The left button's presses and releases since the last call.</summary>
    public (int Presses, int Releases) TakeLeft()
    {
        int presses = 0, releases = 0;
        var buffer = stackalloc byte[EventSize];
        var cookie = (EventCookie*)buffer;
        while (XPending(m_Display) > 0)
        {
            XNextEvent(m_Display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != m_Opcode || XGetEventData(m_Display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton)
            {
                if (cookie->EventType == XIRawButtonPress) presses++;
                else if (cookie->EventType == XIRawButtonRelease) releases++;
            }
            XFreeEventData(m_Display, cookie);
        }
        return (presses, releases);
    }

    private static bool SelectRawButtons(nint display)
    {
        // Raw events reach the root window for every client that asks (from XInput 2.1 on).
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1)) return false;
        var bits = stackalloc byte[3];
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0) return false;
        XFlush(display);
        return true;
    }

    [StructLayout(LayoutKind.Explicit)]
    private struct EventCookie
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public int Extension;
        [FieldOffset(36)] public int EventType;
        [FieldOffset(48)] public void* Data;
    }

    [StructLayout(LayoutKind.Explicit)]
    private struct RawEvent
    {
        [FieldOffset(56)] public int Detail;
    }

    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern int XFlush(nint display);
    [DllImport(X11)] private static extern int XPending(nint display);
    [DllImport(X11)] private static extern int XNextEvent(nint display, byte* e);
    [DllImport(X11)] private static extern int XGetEventData(nint display, EventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(nint display, EventCookie* cookie);
    [DllImport(X11, CharSet = CharSet.Ansi)]
    private static extern bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(Xi)] private static extern int XIQueryVersion(nint display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
