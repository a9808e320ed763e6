using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GarageGym.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library from printing its own error lines: on a machine without a sound
/// card it writes some thirty of them while the device is looked for, which bury the game's one
/// line saying it plays in silence. Installs a handler that drops them; where the library is not
/// present (other systems, no sound stack at all) nothing is done.
/// </summary>
internal static unsafe class QuietSoundErrors
{
    private static bool s_Installed;

    public static void Install()
    {
        if (s_Installed || !OperatingSystem.IsLinux()) return;
        s_Installed = true;
        // The same name the sound device loader opens, so both see one copy of the library.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // The library calls this with a format and further arguments; they are never read, which is
    // safe for a callee under the C calling convention.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
