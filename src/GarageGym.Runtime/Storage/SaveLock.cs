using System.Globalization;
using System.Text;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// Keeps one save to one copy of the game. Two copies writing the same save mix their progress
/// (both pay into the same pads, each stores its own step of an upgrade), so the second copy is
/// refused at start. The lock is the operating system's on a file next to the save: it goes with
/// the process however it ends, a kill included, and the file left behind locks nothing.
/// </summary>
/// <remarks>
/// The file holds the holder's process id for the refusal to name. The lock covers a byte past
/// that text so that a refused copy can still read it. The operating system grants such a lock
/// per process: a second lock of the same save within one process is not refused.
/// </remarks>
public sealed class SaveLock : IDisposable
{
    public const string Suffix = ".lock";

    private const long LockedByte = 4096;

    private readonly FileStream m_File;

    private SaveLock(FileStream file) => m_File = file;

    /// <summary>Locks the save at <paramref name="storePath"/>; a save another copy holds throws <see cref="StoreUnavailableException"/>.</summary>
    public static SaveLock Take(string storePath)
    {
        var path = storePath + Suffix;
        // macOS has no byte-range lock for files here: the whole file is locked, and a refused copy
        // cannot read who holds it.
        var wholeFile = OperatingSystem.IsMacOS();
        FileStream file;
        try
        {
            // Unbuffered, so that a write the disk refuses fails where it is made and not again at close.
            file = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.ReadWrite,
                Share = wholeFile ? FileShare.None : FileShare.ReadWrite | FileShare.Delete,
                BufferSize = 0,
            });
        }
        catch (IOException e) when (wholeFile && File.Exists(path))
        {
            throw new StoreUnavailableException(StoreMessages.InUseByAnotherCopy(storePath, null), e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(StoreMessages.FolderNotWritable(Path.GetDirectoryName(path)!, e), e);
        }
        if (!wholeFile)
        {
            try
            {
                file.Lock(LockedByte, 1);
            }
            catch (IOException e)
            {
                var holder = ReadHolder(file);
                file.Dispose();
                throw new StoreUnavailableException(StoreMessages.InUseByAnotherCopy(storePath, holder), e);
            }
        }
        WriteHolder(file);
        return new SaveLock(file);
    }

    public void Dispose() => m_File.Dispose();

    private static int? ReadHolder(FileStream file)
    {
        try
        {
            var buffer = new byte[32];
            file.Position = 0;
            var read = file.Read(buffer);
            return int.TryParse(Encoding.ASCII.GetString(buffer, 0, read).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    // Only a help for the refusal's message: a full disk that cannot take these few bytes still
    // leaves the lock held.
    private static void WriteHolder(FileStream file)
    {
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture)));
        }
        catch (IOException)
        {
        }
    }
}
