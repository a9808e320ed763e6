using GarageGym.Runtime.Services;
using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// The progress file of one run, held from start to quit: the lock that keeps other copies out,
/// the connection, and the saves. A save that fails is reported once and tried again; a file
/// whose folder was removed while the game ran is made again and given everything the game holds.
/// </summary>
internal sealed class PrefsFileSession : IDisposable
{
    private readonly string m_Path;
    private readonly ILogSink m_Log;
    private readonly PrefsStoreOptions m_Options;
    private SqliteConnection? m_Connection;
    private PrefsWriter? m_Writer;
    private SaveLock? m_Lock;
    private bool m_Failing;
    private bool m_Lost;
    private long m_RetryAt;

    private PrefsFileSession(string path, ILogSink log, PrefsStoreOptions options, SaveLock saveLock, SqliteConnection connection)
    {
        m_Path = path;
        m_Log = log;
        m_Options = options;
        m_Lock = saveLock;
        m_Connection = connection;
    }

    /// <summary>
    /// Opens the file under <paramref name="saveLock"/> (owned from here on) and reads it into
    /// <paramref name="values"/>. A file that is damaged or not this game's is moved aside and a
    /// fresh one started; one that cannot be used right now throws <see cref="StoreUnavailableException"/>.
    /// </summary>
    public static PrefsFileSession Open(string path, ILogSink log, PrefsStoreOptions options, SaveLock saveLock, Dictionary<string, object> values)
    {
        try
        {
            return new PrefsFileSession(path, log, options, saveLock, OpenOrMoveAside(path, log, options, values));
        }
        catch
        {
            saveLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes <paramref name="changes"/> (after clearing the file when asked), or every value when
    /// the file has to be made again; false when it failed, the changes then kept by the caller.
    /// Between a failure and the retry interval nothing is tried unless <paramref name="now"/> is set.
    /// </summary>
    public bool Save(bool clearFirst, Dictionary<string, object?> changes, Func<Dictionary<string, object?>> everything, bool now = false)
    {
        if (!now && m_Failing && Environment.TickCount64 < m_RetryAt) return false;
        try
        {
            // A removed file takes writes without complaint, into nothing; only its absence tells.
            if (!m_Lost && !File.Exists(m_Path)) LoseFile();
            if (m_Lost)
            {
                MakeAgain();
                Writer.Write(clearFirst: true, everything());
                m_Lost = false;
                m_Failing = false;
                m_Log.Info($"The folder '{Folder}' was made again and the progress saved into it.");
                return true;
            }
            Writer.Write(clearFirst, changes);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A lost file was reported when it was found gone; each try to make it again is not.
            if (!m_Failing && !m_Lost)
                m_Log.Error($"Progress could not be saved to '{m_Path}' ({StoreMessages.Why(e)}); it is kept and saving is tried again.");
            m_Failing = true;
            m_RetryAt = Environment.TickCount64 + (long)m_Options.RetryInterval.TotalMilliseconds;
            return false;
        }
        if (m_Failing) m_Log.Info($"Progress is saved to '{m_Path}' again.");
        m_Failing = false;
        return true;
    }

    public void Dispose() => LetGo();

    private string Folder => Path.GetDirectoryName(m_Path)!;

    private PrefsWriter Writer => m_Writer ??= new PrefsWriter(m_Connection!);

    private void LoseFile()
    {
        m_Log.Warning($"The progress file '{m_Path}' was removed while the game was running. Your progress is kept and saved again as soon as its folder can be made (at the latest when you quit).");
        m_Lost = true;
        LetGo();
    }

    // Until everything is written into the new file it counts as lost, so that a write failing
    // half way is tried again whole.
    private void MakeAgain()
    {
        // A file an earlier try made may have gone again meanwhile.
        if (!File.Exists(m_Path)) LetGo();
        SaveFolder.Make(Folder);
        m_Lock ??= SaveLock.Take(m_Path);
        // Whatever another hand put there meanwhile is replaced by what this run holds.
        m_Connection ??= OpenOrMoveAside(m_Path, m_Log, m_Options, new Dictionary<string, object>(StringComparer.Ordinal));
    }

    private void LetGo()
    {
        m_Writer?.Dispose();
        m_Writer = null;
        m_Connection?.Dispose();
        m_Connection = null;
        m_Lock?.Dispose();
        m_Lock = null;
    }

    private static SqliteConnection OpenOrMoveAside(string path, ILogSink log, PrefsStoreOptions options, Dictionary<string, object> values)
    {
        try
        {
            return PrefsFile.Open(path, options, values);
        }
        catch (Exception e) when (PrefsFile.IsDamaged(e))
        {
            SqliteConnection.ClearAllPools();
            var aside = PrefsFile.MoveAside(path, e);
            log.Warning($"The saved progress at '{path}' could not be read ({e.Message.TrimEnd('.')}). It was moved to '{aside}' and a new save was started.");
            values.Clear();
            return PrefsFile.Open(path, options, values);
        }
    }
}
