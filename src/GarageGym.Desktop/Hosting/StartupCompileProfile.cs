using System.Runtime;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// The runtime's list of the methods a start compiled, kept beside the program: a start writes it
/// when the game exits, and each later start compiles what it names on a thread of its own from
/// the first line on, so the main thread finds that code ready when the window opens and the
/// level's first frame runs. It saves what the ahead-of-time images cannot hold: the library's
/// collections over the game's own value types, and the methods that are always compiled fully.
/// One copy at a time keeps it; a copy that finds it taken, or a folder it cannot write, starts
/// without it, as the first start after a build does.
/// </summary>
public static class StartupCompileProfile
{
    public const string FileName = "GarageGym.startup.jitprofile";

    /// <summary>
    /// Starts using the profile in <paramref name="folder"/>. Gives the lock that keeps other
    /// copies off it, to be held until the process ends (the profile is written as it exits), or
    /// null when the profile is not used.
    /// </summary>
    public static FileStream? Start(string folder)
    {
        FileStream held;
        try
        {
            held = new FileStream(Path.Combine(folder, FileName + ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return held;
    }
}
