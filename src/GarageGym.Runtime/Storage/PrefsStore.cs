using GarageGym.Runtime.Services;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// The game's key-value store. Reads come from memory. Writes change memory at once and are
/// collected until the frame ends, when they reach the database as one transaction, so a game
/// killed at any moment keeps whole frames only. A save that fails keeps the changes in memory
/// and is tried again; it is reported once, not every frame. A file store is held by one copy of
/// the game at a time (<see cref="SaveLock"/>).
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, object> m_Values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> m_Pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_Asked = new(StringComparer.Ordinal);
    private readonly PrefsFileSession? m_File;
    private readonly ILogSink? m_Log;
    private readonly Func<Dictionary<string, object?>> m_Everything;
    private bool m_ClearPending;

    private PrefsStore(PrefsFileSession? file, ILogSink? log)
    {
        m_File = file;
        m_Log = log;
        // Made once: a method handed on as a delegate makes a new one at every save.
        m_Everything = Everything;
    }

    /// <summary>A store that lives only as long as the process (tests, headless runs that must not persist).</summary>
    public static PrefsStore InMemory(ILogSink? log = null) => new(null, log);

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is damaged or not this
    /// game's is moved aside next to itself and a fresh store is started; the log says where it
    /// went. A file that is ours but cannot be used now (read-only, held by another copy or
    /// program, a full disk) is left alone and <see cref="StoreUnavailableException"/> says why in
    /// one line. The store keeps <paramref name="saveLock"/> (taken here when not given) until disposed.
    /// </summary>
    public static PrefsStore Open(string path, ILogSink log, PrefsStoreOptions? options = null, SaveLock? saveLock = null)
    {
        path = System.IO.Path.GetFullPath(path);
        SaveFolder.Make(System.IO.Path.GetDirectoryName(path)!);
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var file = PrefsFileSession.Open(path, log, options ?? PrefsStoreOptions.Default, saveLock ?? SaveLock.Take(path), values);
        var store = new PrefsStore(file, log) { FilePath = path };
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

    public int GetInt(string key, int defaultValue = 0) => GetInt(key, defaultValue, int.MinValue, int.MaxValue);

    public float GetFloat(string key, float defaultValue = 0f) => Read(key, defaultValue, "a number");

    public string GetString(string key, string defaultValue = "") => Read(key, defaultValue, "text");

    /// <summary>Booleans are stored as 1 and 0; only a stored 1 reads as true.</summary>
    public bool GetBool(string key, bool defaultValue = false) =>
        HasKey(key) ? GetInt(key, defaultValue ? 1 : 0) == 1 : defaultValue;

    /// <summary>
    /// The stored whole number held to <paramref name="min"/>..<paramref name="max"/>: a damaged or
    /// edited save cannot push a value where the game never puts one, nor one too large for the
    /// game to count. Reported once per key.
    /// </summary>
    public int GetInt(string key, int defaultValue, int min, int max)
    {
        if (RecordKeysAsked) m_Asked.Add(key);
        if (!m_Values.TryGetValue(key, out var v)) return defaultValue;
        long value;
        if (v is int i) value = i;
        else if (v is long l) value = l;
        else return WrongKind(key, v, defaultValue, "a whole number");
        var held = (int)Math.Clamp(value, min, Math.Max(min, max));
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
        if (PendingWrites == 0) return;
        if (m_File is null || m_File.Save(m_ClearPending, m_Pending, m_Everything)) ClearPending();
    }

    /// <summary>Saves what is pending, then closes the file. A save that still fails is reported, never thrown.</summary>
    public void Dispose()
    {
        if (m_File is null) return;
        if (PendingWrites > 0)
        {
            if (m_File.Save(m_ClearPending, m_Pending, m_Everything, now: true)) ClearPending();
            else m_Log?.Error($"{PendingWrites} change(s) of this session could not be saved to '{FilePath}'.");
        }
        m_File.Dispose();
    }

    private void ClearPending()
    {
        m_Pending.Clear();
        m_ClearPending = false;
    }

    private Dictionary<string, object?> Everything() => new(m_Values!, StringComparer.Ordinal);

    private T Read<T>(string key, T defaultValue, string what)
    {
        if (RecordKeysAsked) m_Asked.Add(key);
        if (!m_Values.TryGetValue(key, out var v)) return defaultValue;
        return v is T typed ? typed : WrongKind(key, v, defaultValue, what);
    }

    private T WrongKind<T>(string key, object value, T defaultValue, string what)
    {
        ReportOnce(key, $"The stored value of '{key}' is {Describe(value)}, not {what}; {defaultValue} is used.");
        return defaultValue;
    }

    private static string Describe(object value) => value switch
    {
        int or long => $"the whole number {value}",
        float f => $"the number {f}",
        StoredOddity odd => odd.Description,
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
