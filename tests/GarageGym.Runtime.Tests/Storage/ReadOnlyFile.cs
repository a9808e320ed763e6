/*
 * Locks a path on construction and unlocks it on disposal, so a test can provoke write failures.
 * The constructor lowers the permissions, then tests them with a real write. If that write still
 * succeeds outside Windows, it adds the immutable flag and remembers having done so for Dispose.
 */
using System.Diagnostics;

namespace GarageGym.Runtime.Tests.Storage;

/// <summary>
/// Makes a file or folder that this process cannot write, and undoes it when disposed. Permission
/// bits do not stop the superuser (CI runs as one), so there it is marked immutable instead.
/// </summary>
internal sealed class ReadOnlyFile : IDisposable
{
    private readonly string m_Path;
    private readonly bool m_Immutable;
    private readonly bool m_IsFolder;

    public ReadOnlyFile(string path)
    {
        m_Path = path;
        m_IsFolder = Directory.Exists(path);
        // A folder keeps its execute bit on Unix, so the files in it can still be reached.
        if (OperatingSystem.IsWindows()) File.SetAttributes(path, FileAttributes.ReadOnly | (m_IsFolder ? FileAttributes.Directory : 0));
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead | (m_IsFolder ? UnixFileMode.UserExecute : 0));
        if (CanWrite() && !OperatingSystem.IsWindows())
        {
            Chattr("+i");
            m_Immutable = true;
        }
        // This second probe, not chattr's exit code, decides whether the lock took hold.
        if (CanWrite()) throw new InvalidOperationException($"'{path}' could not be made read-only on this machine.");
    }

    public void Dispose()
    {
        // The flag has to go first, because an immutable file refuses the mode change below.
        if (m_Immutable) Chattr("-i");
        if (OperatingSystem.IsWindows()) File.SetAttributes(m_Path, m_IsFolder ? FileAttributes.Directory : FileAttributes.Normal);
        else File.SetUnixFileMode(m_Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | (m_IsFolder ? UnixFileMode.UserExecute : 0));
    }

    private bool CanWrite()
    {
        try
        {
            if (!m_IsFolder)
            {
                using var _ = File.Open(m_Path, FileMode.Open, FileAccess.ReadWrite);
                return true;
            }
            // A folder is writable if a file can be created in it; the GUID keeps the probe from
            // hitting an existing name.
            var probe = Path.Combine(m_Path, $"probe-{Guid.NewGuid():N}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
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
