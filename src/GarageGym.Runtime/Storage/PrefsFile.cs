using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// Opening the progress file: telling our store from a damaged or foreign file, reading it before
/// anything is written, and making sure it can be written before the game relies on it.
/// </summary>
internal static class PrefsFile
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;

    private static readonly string[] s_Columns = ["key", "kind", "value"];

    /// <summary>A connection to <paramref name="path"/> whose file has been read into <paramref name="values"/> and is ready to be written.</summary>
    public static SqliteConnection Open(string path, PrefsStoreOptions options, Dictionary<string, object> values)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Pooling = false,
            DefaultTimeout = options.BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // Everything is read before anything is written: a file that turns out unreadable must
            // be moved aside exactly as it was found, not half converted to this store's settings.
            if (IsOurs(connection)) ReadAll(connection, values);
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            ProbeWrite(connection);
            return connection;
        }
        catch (SqliteException e) when (!IsUnreadable(e))
        {
            connection.Dispose();
            throw Unavailable(path, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Whether the file is damaged or not ours, so that moving it aside and starting afresh is right.
    /// A file that is busy, locked or cannot be written is the player's good save: it stays where it is.
    /// </summary>
    public static bool IsUnreadable(Exception e) =>
        e is NotOurFileException or InvalidOperationException or InvalidCastException or FormatException or OverflowException
            || e is SqliteException { SqliteErrorCode: not (SqliteBusy or SqliteLocked or SqliteCantOpen or SqlitePermission or SqliteReadOnly) };

    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteCantOpen = 14;

    /// <summary>Renames the file (and its journal files) to the first free "name.broken-N".</summary>
    public static string MoveAside(string path)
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
            var key = r.GetString(0);
            values[key] = r.GetInt32(1) switch
            {
                0 => r.GetInt32(2),
                1 => r.IsDBNull(2) ? float.NaN : (float)r.GetDouble(2),
                _ => r.GetString(2),
            };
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

    private static StoreUnavailableException Unavailable(string path, SqliteException e)
    {
        var why = e.Message.TrimEnd('.');
        return e.SqliteErrorCode is SqliteBusy or SqliteLocked
            ? new StoreUnavailableException($"The saved progress at '{path}' is in use by another program ({why}); close the other copy of the game, or choose another folder with --data-dir.", e)
            : new StoreUnavailableException($"The saved progress at '{path}' cannot be written ({why}); make the file and its folder writable, or choose another folder with --data-dir.", e);
    }

    private static void Execute(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private sealed class NotOurFileException(string message) : Exception(message);
}
