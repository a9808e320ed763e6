using System.Diagnostics;

namespace GarageGym.Runtime.Tests.Storage;

/// <summary>
/// Makes a file that this process cannot write, and undoes it when disposed. Permission bits do
/// not stop the superuser (CI runs as one), so there the file is marked immutable instead.
/// </summary>
internal sealed class ReadOnlyFile : IDisposable
{
    private readonly string m_Path;
    private readonly bool m_Immutable;

    public ReadOnlyFile(string path)
    {
        m_Path = path;
        if (OperatingSystem.IsWindows()) File.SetAttributes(path, FileAttributes.ReadOnly);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (CanWrite(path) && !OperatingSystem.IsWindows())
        {
            Chattr("+i");
            m_Immutable = true;
        }
        if (CanWrite(path)) throw new InvalidOperationException($"'{path}' could not be made read-only on this machine.");
    }

    public void Dispose()
    {
        if (m_Immutable) Chattr("-i");
        if (OperatingSystem.IsWindows()) File.SetAttributes(m_Path, FileAttributes.Normal);
        else File.SetUnixFileMode(m_Path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static bool CanWrite(string path)
    {
        try
        {
            using var _ = File.Open(path, FileMode.Open, FileAccess.ReadWrite);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private void Chattr(string flag)
    {
        using var p = Process.Start(new ProcessStartInfo("chattr", [flag, m_Path]) { RedirectStandardError = true })!;
        p.WaitForExit();
    }
}
