using GarageGym.Runtime.Services;
using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// The game's key-value store. Reads come from memory. Writes change memory at once and are
/// collected until the frame ends, when they reach the database as one transaction, so a game
/// killed at any moment keeps whole frames only.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    private readonly Dictionary<string, object> m_Values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> m_Pending = new(StringComparer.Ordinal);
    private readonly SqliteConnection? m_Connection;
    private bool m_ClearPending;

    private PrefsStore(SqliteConnection? connection)
    {
        m_Connection = connection;
    }

    /// <summary>A store that lives only as long as the process (tests, headless runs that must not persist).</summary>
    public static PrefsStore InMemory() => new(null);

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/>. A file that is not a readable store is
    /// moved aside next to itself and a fresh store is started; the log says where it went.
    /// </summary>
    public static PrefsStore Open(string path, ILogSink log)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        try
        {
            return OpenExisting(path);
        }
        catch (Exception e) when (IsUnreadable(e))
        {
            SqliteConnection.ClearAllPools();
            var aside = MoveAside(path);
            log.Warning($"The saved progress at '{path}' could not be read ({e.Message.TrimEnd('.')}). It was moved to '{aside}' and a new save was started.");
            return OpenExisting(path);
        }
    }

    /// <summary>Where the database file is, or null for an in-memory store.</summary>
    public string? FilePath { get; private set; }

    public int Count => m_Values.Count;

    /// <summary>Writes waiting for the end of the frame.</summary>
    public int PendingWrites => m_Pending.Count + (m_ClearPending ? 1 : 0);

    public bool HasKey(string key) => m_Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => m_Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => m_Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => m_Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>Booleans are stored as 1 and 0; only a stored 1 reads as true.</summary>
    public bool GetBool(string key, bool defaultValue = false) => m_Values.TryGetValue(key, out var v) && v is int i ? i == 1 : defaultValue;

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

    /// <summary>Writes the frame's changes as one transaction. The world calls it at the end of every frame.</summary>
    public void CommitFrame()
    {
        if (m_Connection is null)
        {
            m_Pending.Clear();
            m_ClearPending = false;
            return;
        }
        if (m_Pending.Count == 0 && !m_ClearPending) return;
        using var tx = m_Connection.BeginTransaction();
        if (m_ClearPending)
        {
            using var clear = m_Connection.CreateCommand();
            clear.Transaction = tx;
            clear.CommandText = "DELETE FROM prefs";
            clear.ExecuteNonQuery();
        }
        using var upsert = m_Connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var pk = upsert.Parameters.Add("$k", SqliteType.Text);
        var pt = upsert.Parameters.Add("$t", SqliteType.Integer);
        var pv = upsert.Parameters.Add("$v", SqliteType.Blob);
        using var delete = m_Connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        var dk = delete.Parameters.Add("$k", SqliteType.Text);
        foreach (var (key, value) in m_Pending)
        {
            if (value is null)
            {
                dk.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            pk.Value = key;
            (pt.Value, pv.Value) = value switch
            {
                int i => (0, (object)(long)i),
                // The database refuses NaN; it is kept as a float row without a value.
                float f => (1, float.IsNaN(f) ? DBNull.Value : (double)f),
                _ => (2, (object)(string)value),
            };
            upsert.ExecuteNonQuery();
        }
        tx.Commit();
        m_Pending.Clear();
        m_ClearPending = false;
    }

    public void Dispose()
    {
        if (m_Connection is null) return;
        CommitFrame();
        m_Connection.Dispose();
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_Values[key] = value;
        m_Pending[key] = value;
    }

    private static PrefsStore OpenExisting(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            var store = new PrefsStore(connection) { FilePath = path };
            // Everything is read before anything is written: a file that turns out unreadable must
            // be moved aside exactly as it was found, not half converted to this store's settings.
            if (HasPrefsTable(connection)) store.ReadAll(connection);
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool HasPrefsTable(SqliteConnection c)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        return Convert.ToInt64(cmd.ExecuteScalar()) > 0;
    }

    private void ReadAll(SqliteConnection c)
    {
        using var read = c.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            m_Values[key] = r.GetInt32(1) switch
            {
                0 => r.GetInt32(2),
                1 => r.IsDBNull(2) ? float.NaN : (float)r.GetDouble(2),
                _ => r.GetString(2),
            };
        }
    }

    // The reader's own complaints about a value (a null where a number belongs, say) mean a
    // damaged file just as the database's do.
    // A file that is merely busy (another copy of the game has it open) is not damaged: moving it
    // aside would split the save in two, so that is reported instead.
    private static bool IsUnreadable(Exception e) =>
        e is SqliteException { SqliteErrorCode: not (SqliteBusy or SqliteLocked or SqliteCantOpen or SqlitePermission or SqliteReadOnly) }
            or InvalidOperationException or InvalidCastException or FormatException or OverflowException;

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqlitePermission = 3;
    private const int SqliteCantOpen = 14;

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Renames the unreadable file (and its journal files) to the first free "name.broken-N".</summary>
    private static string MoveAside(string path)
    {
        var n = 1;
        string aside;
        do aside = $"{path}.broken-{n++}";
        while (File.Exists(aside));
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }
}
