using System.Runtime.InteropServices;

namespace GarageGym.Desktop.Rendering;

/// <summary>
/// The window's graphics context, lent to another thread and taken back. The context is current
/// on one thread at a time: the lender lets go of it, the borrower takes it, draws, and lets go;
/// the lender takes it back before drawing again. Only the X window system's contexts can be lent;
/// elsewhere there is nothing to lend.
/// </summary>
public sealed partial class WindowContext
{
    private const string Gl = "libGL.so.1";

    private readonly nint m_Display;
    private readonly nuint m_Drawable;
    private readonly nint m_Context;

    private WindowContext(nint display, nuint drawable, nint context)
    {
        m_Display = display;
        m_Drawable = drawable;
        m_Context = context;
    }

    /// <summary>The context current on this thread, or null when there is none that can be lent.</summary>
    public static WindowContext? Current()
    {
        try
        {
            var context = glXGetCurrentContext();
            return context == 0 ? null : new WindowContext(glXGetCurrentDisplay(), glXGetCurrentDrawable(), context);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Makes the context current on this thread; false when it could not be.</summary>
    public bool Take() => glXMakeCurrent(m_Display, m_Drawable, m_Context) != 0;

    /// <summary>Leaves this thread with no context, so that another may take it.</summary>
    public void LetGo() => glXMakeCurrent(m_Display, 0, 0);

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentContext();

    [LibraryImport(Gl)]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport(Gl)]
    private static partial nuint glXGetCurrentDrawable();

    [LibraryImport(Gl)]
    private static partial int glXMakeCurrent(nint display, nuint drawable, nint context);
}
