using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// Opening the progress file: telling our store from a damaged or foreign file, and both from a
/// machine that cannot read or write right now; reading it before anything is written, and making
/// sure it can be written before the game relies on it.
/// </summary>
internal static class PrefsFile
{
    // What the kind column says a row holds.
    public const long WholeKind = 0;
    public const long NumberKind = 1;
    public const long TextKind = 2;

    private const int SqlitePermission = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteNoMemory = 7;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteProtocol = 15;
    private const int SqliteNoLargeFiles = 22;

    // Below this much free space an I/O error on opening is the disk being full: SQLite reports a
    // write-ahead index it cannot make room for as a plain I/O error.
    private const long NearlyFullBytes = 256 * 1024;

    private static readonly string[] s_Columns = ["key", "kind", "value"];

    /// <summary>
    /// Loads the database engine and runs what opening the progress file runs on a database of no
    /// file, so that opening the file later costs only the file. It touches nothing on disk, so it
    /// may run before the game knows whether it will start at all; a failure here is left for the
    /// real open to report.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
            connection.Open();
            Prepare(connection, new Dictionary<string, object>());
            ReadAll(connection, new Dictionary<string, object>());
        }
        catch (Exception e) when (e is SqliteException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
        }
    }

    /// <summary>A connection to <paramref name="path"/> whose file has been read into <paramref name="values"/> and is ready to be written.</summary>
    public static SqliteConnection Open(string path, PrefsStoreOptions options, Dictionary<string, object> values)
    {
        var existed = File.Exists(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = options.BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            options.AfterOpen?.Invoke(connection);
            // Everything is read before anything is written: a file that turns out unreadable must
            // be moved aside exactly as it was found, not half converted to this store's settings.
            Prepare(connection, values);
            return connection;
        }
        catch (SqliteException e) when (!IsDamaged(e))
        {
            connection.Dispose();
            // A file this attempt created holds nothing: it goes, so a later start finds the folder as it was.
            if (!existed) DeleteWithJournals(path);
            throw Unavailable(path, existed, e, options);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the file is damaged or not ours, so that moving it aside and starting afresh is right.
    /// A file the machine cannot read or write right now (busy, locked, read-only, a full disk, an
    /// I/O error) is the player's good save: it stays where it is.
    /// </summary>
    public static bool IsDamaged(Exception e) =>
        e is NotOurFileException
            || e is SqliteException
            {
                SqliteErrorCode: not (SqlitePermission or SqliteBusy or SqliteLocked or SqliteNoMemory or SqliteReadOnly
                    or SqliteIoError or SqliteFull or SqliteCantOpen or SqliteProtocol or SqliteNoLargeFiles),
            };

    /// <summary>Renames the file (and its journal files) to the first free "name.broken-N".</summary>
    public static string MoveAside(string path, Exception why)
    {
        var n = 1;
        string aside;
        do aside = $"{path}.broken-{n++}";
        while (File.Exists(aside));
        try
        {
            File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(StoreMessages.DamagedAndStuck(path, why.Message.TrimEnd('.')), e);
        }
        return aside;
    }

    /// <summary>
    /// A stored value as the game reads it, by what the file really holds: SQLite keeps whatever a
    /// row was given, so an edited or damaged save can hold text or bytes under a number's kind.
    /// A whole number too large for the game stays whole and is held to range when read.
    /// </summary>
    public static object ToValue(long kind, object stored) => stored switch
    {
        long l when kind == NumberKind => (float)l,
        long l => l is >= int.MinValue and <= int.MaxValue ? (int)l : l,
        double d => (float)d,
        string s => s,
        // The store writes NaN as a number row without a value.
        DBNull when kind == NumberKind => float.NaN,
        byte[] bytes => new StoredOddity(kind, bytes, $"{bytes.Length} bytes of binary data"),
        _ => new StoredOddity(kind, DBNull.Value, "empty"),
    };

    /// <summary>Reads an open database into <paramref name="values"/>, then makes it our store and sure it can be written.</summary>
    private static void Prepare(SqliteConnection connection, Dictionary<string, object> values)
    {
        if (IsOurs(connection)) ReadAll(connection, values);
        Execute(connection, "PRAGMA journal_mode=WAL");
        Execute(connection, "PRAGMA synchronous=NORMAL");
        Execute(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
        ProbeWrite(connection);
    }

    /// <summary>An empty database may become our store; any other content must be exactly our one table.</summary>
    private static bool IsOurs(SqliteConnection c)
    {
        var objects = new List<(string Type, string Name)>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT type, name FROM sqlite_master WHERE name NOT LIKE 'sqlite!_%' ESCAPE '!'";
            using var r = cmd.ExecuteReader();
            while (r.Read()) objects.Add((r.GetString(0), r.GetString(1)));
        }
        if (objects.Count == 0) return false;
        if (objects is not [("table", "prefs")])
            throw new NotOurFileException($"it holds {string.Join(", ", objects.Select(o => $"the {o.Type} '{o.Name}'"))}, not this game's progress");
        var columns = new List<string>();
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM pragma_table_info('prefs')";
            using var r = cmd.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(0));
        }
        if (!columns.SequenceEqual(s_Columns))
            throw new NotOurFileException($"its table 'prefs' has the columns {string.Join(", ", columns)}, not this game's");
        return true;
    }

    private static void ReadAll(SqliteConnection c, Dictionary<string, object> values)
    {
        using var read = c.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM prefs";
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            if (r.GetValue(0) is not string key) throw new NotOurFileException("it has a row without a key, which this game's table cannot hold");
            // Our table cannot hold a row without a kind: such a table was made by another program.
            if (r.GetValue(1) is not long kind) throw new NotOurFileException($"its row '{key}' has no kind, which this game's table cannot hold");
            values[key] = ToValue(kind, r.GetValue(2));
        }
    }

    // A file the game can read but not write would lose every change of the session without a
    // word; a write that is rolled back at once finds that out before the first frame.
    private static void ProbeWrite(SqliteConnection c)
    {
        using var tx = c.BeginTransaction();
        using var cmd = c.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = "INSERT INTO prefs(key, kind, value) VALUES ('', 0, 0) ON CONFLICT(key) DO UPDATE SET kind = kind";
        cmd.ExecuteNonQuery();
        tx.Rollback();
    }

    private static StoreUnavailableException Unavailable(string path, bool existed, SqliteException e, PrefsStoreOptions options)
    {
        var why = e.Message.TrimEnd('.');
        var message = e.SqliteErrorCode switch
        {
            SqliteBusy or SqliteLocked => StoreMessages.InUseByAnotherProgram(path, why),
            SqlitePermission or SqliteReadOnly or SqliteCantOpen => StoreMessages.CannotBeWritten(path, why),
            SqliteFull => StoreMessages.DiskFull(path, existed),
            SqliteIoError when options.FreeBytes(path) is < NearlyFullBytes => StoreMessages.DiskFull(path, existed),
            SqliteIoError => StoreMessages.DiskError(path, existed, why),
            _ => StoreMessages.CannotBeOpened(path, existed, why),
        };
        return new StoreUnavailableException(message, e);
    }

    private static void DeleteWithJournals(string path)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
        {
            try
            {
                File.Delete(path + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left for the next start, which makes the same file anyway.
            }
        }
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private sealed class NotOurFileException(string message) : Exception(message);
}
