using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Storage;

/// <summary>How a file store waits for a lock and how it recovers from a failed save.</summary>
public sealed record PrefsStoreOptions
{
    public static readonly PrefsStoreOptions Default = new();

    /// <summary>
    /// How long opening or saving waits for a lock held by another program before giving up;
    /// counted in whole seconds, at least one.
    /// </summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>After a save fails, how long the store keeps the changes in memory before it tries again.</summary>
    public TimeSpan RetryInterval { get; init; } = TimeSpan.FromSeconds(1);

    internal int BusyTimeoutSeconds => Math.Max(1, (int)Math.Ceiling(BusyTimeout.TotalSeconds));

    /// <summary>Runs on each newly opened connection before it is read: where tests make the machine fail.</summary>
    internal Action<SqliteConnection>? AfterOpen { get; init; }

    /// <summary>The free bytes on the disk that holds a path; null when the system cannot tell.</summary>
    internal Func<string, long?> FreeBytes { get; init; } = FreeBytesOnDisk;

    private static long? FreeBytesOnDisk(string path)
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(Path.GetFullPath(path))!).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
