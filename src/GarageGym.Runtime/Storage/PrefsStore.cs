using GarageGym.Runtime.Services;
using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// The game's key-value store. Reads come from memory. Writes change memory at once and are
/// collected until the frame ends, when they reach the database as one transaction, so a game
/// killed at any moment keeps whole frames only. A save that fails keeps the changes in memory
/// and is tried again; it is reported once, not every frame.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, object> m_Values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> m_Pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Asked = new(StringComparer.Ordinal);
    private readonly SqliteConnection? m_Connection;
    private readonly ILogSink? m_Log;
    private readonly PrefsStoreOptions m_Options;
    private bool m_ClearPending;
    private bool m_Failing;
    private long m_RetryAt;

    private PrefsStore(SqliteConnection? connection, ILogSink? log, PrefsStoreOptions options)
    {
        m_Connection = connection;
        m_Log = log;
        m_Options = options;
    }

    /// <summary>A store that lives only as long as the process (tests, headless runs that must not persist).</summary>
    public static PrefsStore InMemory(ILogSink? log = null) => new(null, log, PrefsStoreOptions.Default);

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is damaged or not this
    /// game's is moved aside next to itself and a fresh store is started; the log says where it
    /// went. A file that is ours but cannot be used (read-only, held by another program) is left
    /// alone and <see cref="StoreUnavailableException"/> says why.
    /// </summary>
    public static PrefsStore Open(string path, ILogSink log, PrefsStoreOptions? options = null)
    {
        options ??= PrefsStoreOptions.Default;
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        SqliteConnection connection;
        try
        {
            connection = PrefsFile.Open(path, options, values);
        }
        catch (Exception e) when (PrefsFile.IsUnreadable(e))
        {
            SqliteConnection.ClearAllPools();
            var aside = PrefsFile.MoveAside(path);
            log.Warning($"The saved progress at '{path}' could not be read ({e.Message.TrimEnd('.')}). It was moved to '{aside}' and a new save was started.");
            values.Clear();
            connection = PrefsFile.Open(path, options, values);
        }
        var store = new PrefsStore(connection, log, options) { FilePath = path };
        foreach (var (key, value) in values) store.m_Values[key] = value;
        return store;
    }

    /// <summary>Where the database file is, or null for an in-memory store.</summary>
    public string? FilePath { get; private set; }

    public int Count => m_Values.Count;

    /// <summary>Writes waiting for the end of the frame (or for the retry of a failed save).</summary>
    public int PendingWrites => m_Pending.Count + (m_ClearPending ? 1 : 0);

    /// <summary>Every key asked for since <see cref="RecordKeysAsked"/> was set: what the game reads, stored or not.</summary>
    public IReadOnlyCollection<string> KeysAsked => m_Asked;

    /// <summary>Records each key read into <see cref="KeysAsked"/> (tests that write under every key the game uses).</summary>
    public bool RecordKeysAsked { get; set; }

    public bool HasKey(string key)
    {
        if (RecordKeysAsked) m_Asked.Add(key);
        return m_Values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0) => Read(key, defaultValue, "a whole number");

    public float GetFloat(string key, float defaultValue = 0f) => Read(key, defaultValue, "a number");

    public string GetString(string key, string defaultValue = "") => Read(key, defaultValue, "text");

    /// <summary>Booleans are stored as 1 and 0; only a stored 1 reads as true.</summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        HasKey(key) ? Read(key, defaultValue ? 1 : 0, "a whole number") == 1 : defaultValue;

    /// <summary>
    /// The stored whole number held to <paramref name="min"/>..<paramref name="max"/>: a damaged or
    /// edited save cannot push a value where the game never puts one. Reported once per key.
    /// </summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        var value = GetInt(key, defaultValue);
        var held = Math.Clamp(value, min, Math.Max(min, max));
        if (held != value) ReportOnce(key, $"The stored value of '{key}' ({value}) is outside {min} to {max}; {held} is used.");
        return held;
    }

    /// <summary>As <see cref="GetInt(string, int, int, int)"/> for a number; a stored NaN reads as the default.</summary>
    public float GetFloat(string key, float defaultValue, float min, float max)
    {
        var value = GetFloat(key, defaultValue);
        var held = float.IsNaN(value) ? defaultValue : Math.Clamp(value, min, Math.Max(min, max));
        if (!held.Equals(value)) ReportOnce(key, $"The stored value of '{key}' ({value}) is outside {min} to {max}; {held} is used.");
        return held;
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? "");

    public void SetBool(string key, bool value) => Set(key, value ? 1 : 0);

    public void DeleteKey(string key)
    {
        if (!m_Values.Remove(key)) return;
        m_Pending[key] = null;
    }

    public void DeleteAll()
    {
        m_Values.Clear();
        m_Pending.Clear();
        m_ClearPending = true;
    }

    public IEnumerable<string> Keys => m_Values.Keys;

    /// <summary>
    /// Writes the changes as one transaction; the world calls it at the end of every frame. When the
    /// write fails the changes stay pending and the next try waits for the retry interval.
    /// </summary>
    public void CommitFrame()
    {
        if (m_Connection is null)
        {
            m_Pending.Clear();
            m_ClearPending = false;
            return;
        }
        if (PendingWrites == 0 || (m_Failing && Environment.TickCount64 < m_RetryAt)) return;
        TryCommit();
    }

    /// <summary>Saves what is pending, then closes the file. A save that still fails is reported, never thrown.</summary>
    public void Dispose()
    {
        if (m_Connection is null) return;
        if (PendingWrites > 0 && !TryCommit())
            m_Log?.Error($"{PendingWrites} change(s) of this session could not be saved to '{FilePath}'.");
        m_Connection.Dispose();
    }

    private bool TryCommit()
    {
        try
        {
            PrefsWriter.Write(m_Connection!, m_ClearPending, m_Pending);
        }
        catch (SqliteException e)
        {
            if (!m_Failing)
                m_Log?.Error($"Progress could not be saved to '{FilePath}' ({e.Message.TrimEnd('.')}); it is kept and saving is tried again.");
            m_Failing = true;
            m_RetryAt = Environment.TickCount64 + (long)m_Options.RetryInterval.TotalMilliseconds;
            return false;
        }
        m_Pending.Clear();
        m_ClearPending = false;
        if (m_Failing) m_Log?.Info($"Progress is saved to '{FilePath}' again.");
        m_Failing = false;
        return true;
    }

    private T Read<T>(string key, T defaultValue, string what)
    {
        if (RecordKeysAsked) m_Asked.Add(key);
        if (!m_Values.TryGetValue(key, out var v)) return defaultValue;
        if (v is T typed) return typed;
        ReportOnce(key, $"The stored value of '{key}' is {Describe(v)}, not {what}; {defaultValue} is used.");
        return defaultValue;
    }

    private static string Describe(object value) => value switch
    {
        int i => $"the whole number {i}",
        float f => $"the number {f}",
        _ => $"the text \"{value}\"",
    };

    private void ReportOnce(string key, string message)
    {
        if (m_Reported.Add(key)) m_Log?.Warning(message);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_Values[key] = value;
        m_Pending[key] = value;
    }
}
