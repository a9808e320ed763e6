using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// Writes batches of changes to the progress file, each as one transaction: all of them or none.
/// Its statements, the transaction's own included, are prepared once for the connection and take
/// their values straight: the game saves in most frames that change anything (every bill picked up).
/// </summary>
internal sealed class PrefsWriter : IDisposable
{
    // The upsert's places, in the order its text names them.
    private const int KeyAt = 1;
    private const int KindAt = 2;
    private const int ValueAt = 3;

    private readonly SqliteConnection m_Connection;
    private readonly List<PreparedStatement> m_Statements = new();
    private readonly PreparedStatement m_Begin;
    private readonly PreparedStatement m_Commit;
    private readonly PreparedStatement m_Rollback;
    private readonly PreparedStatement m_Clear;
    private readonly PreparedStatement m_Upsert;
    private readonly PreparedStatement m_Delete;

    public PrefsWriter(SqliteConnection connection)
    {
        m_Connection = connection;
        try
        {
            m_Begin = Prepare("BEGIN");
            m_Commit = Prepare("COMMIT");
            m_Rollback = Prepare("ROLLBACK");
            m_Clear = Prepare("DELETE FROM prefs");
            m_Upsert = Prepare("INSERT INTO prefs(key, kind, value) VALUES (?1, ?2, ?3) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
            m_Delete = Prepare("DELETE FROM prefs WHERE key = ?1");
        }
        catch
        {
            // A statement left unfinalized keeps the database, and so the file, open after its
            // connection is closed; the save is tried again with a new writer.
            Dispose();
            throw;
        }
    }

    public void Write(bool clearFirst, Dictionary<string, object?> changes)
    {
        // One statement is a transaction of its own: a bill picked up saves the money alone.
        if (!clearFirst && changes.Count == 1)
        {
            foreach (var (key, value) in changes) WriteOne(key, value);
            return;
        }
        m_Begin.Run();
        try
        {
            if (clearFirst) m_Clear.Run();
            foreach (var (key, value) in changes) WriteOne(key, value);
            m_Commit.Run();
        }
        catch
        {
            // The database may have ended the transaction itself (a full disk does); only an open one is rolled back.
            if (raw.sqlite3_get_autocommit(m_Connection.Handle) == 0) m_Rollback.Run();
            throw;
        }
    }

    private void WriteOne(string key, object? value)
    {
        if (value is null)
        {
            m_Delete.Bind(KeyAt, key);
            m_Delete.Run();
            return;
        }
        m_Upsert.Bind(KeyAt, key);
        switch (value)
        {
            case int i:
                m_Upsert.Bind(KindAt, PrefsFile.WholeKind);
                m_Upsert.Bind(ValueAt, (long)i);
                break;
            case long l:
                m_Upsert.Bind(KindAt, PrefsFile.WholeKind);
                m_Upsert.Bind(ValueAt, l);
                break;
            case float f:
                m_Upsert.Bind(KindAt, PrefsFile.NumberKind);
                // The database refuses NaN; it is kept as a float row without a value.
                if (float.IsNaN(f)) m_Upsert.BindNull(ValueAt);
                else m_Upsert.Bind(ValueAt, (double)f);
                break;
            case StoredOddity odd:
                m_Upsert.Bind(KindAt, odd.Kind);
                if (odd.Raw is byte[] bytes) m_Upsert.Bind(ValueAt, bytes);
                else m_Upsert.BindNull(ValueAt);
                break;
            default:
                m_Upsert.Bind(KindAt, PrefsFile.TextKind);
                m_Upsert.Bind(ValueAt, (string)value);
                break;
        }
        m_Upsert.Run();
    }

    public void Dispose()
    {
        foreach (var statement in m_Statements) statement.Dispose();
        m_Statements.Clear();
    }

    private PreparedStatement Prepare(string sql)
    {
        var statement = new PreparedStatement(m_Connection, sql);
        m_Statements.Add(statement);
        return statement;
    }
}
