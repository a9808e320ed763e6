using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// Writes batches of changes to the progress file, each as one transaction: all of them or none.
/// Its commands are made once for the connection, the transaction's own included, since the game
/// saves in most frames that change anything (every bill picked up): a transaction object makes and
/// prepares a new command to begin and another to commit, which came to most of what play allocated.
/// </summary>
internal sealed class PrefsWriter : IDisposable
{
    // The kinds boxed once, rather than at every value written.
    private static readonly object s_Whole = PrefsFile.WholeKind;
    private static readonly object s_Number = PrefsFile.NumberKind;
    private static readonly object s_Text = PrefsFile.TextKind;

    private readonly SqliteConnection m_Connection;
    private readonly SqliteCommand m_Begin;
    private readonly SqliteCommand m_Commit;
    private readonly SqliteCommand m_Rollback;
    private readonly SqliteCommand m_Clear;
    private readonly SqliteCommand m_Upsert;
    private readonly SqliteCommand m_Delete;
    private readonly SqliteParameter m_Key;
    private readonly SqliteParameter m_Kind;
    private readonly SqliteParameter m_Value;
    private readonly SqliteParameter m_DeletedKey;

    public PrefsWriter(SqliteConnection connection)
    {
        m_Connection = connection;
        m_Begin = Command(connection, "BEGIN");
        m_Commit = Command(connection, "COMMIT");
        m_Rollback = Command(connection, "ROLLBACK");
        m_Clear = Command(connection, "DELETE FROM prefs");
        m_Upsert = Command(connection, "INSERT INTO prefs(key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        m_Key = m_Upsert.Parameters.Add("$k", SqliteType.Text);
        m_Kind = m_Upsert.Parameters.Add("$t", SqliteType.Integer);
        m_Value = m_Upsert.Parameters.Add("$v", SqliteType.Blob);
        m_Delete = Command(connection, "DELETE FROM prefs WHERE key = $k");
        m_DeletedKey = m_Delete.Parameters.Add("$k", SqliteType.Text);
    }

    public void Write(bool clearFirst, Dictionary<string, object?> changes)
    {
        // One statement is a transaction of its own: a bill picked up saves the money alone.
        if (!clearFirst && changes.Count == 1)
        {
            foreach (var (key, value) in changes) WriteOne(key, value);
            return;
        }
        m_Begin.ExecuteNonQuery();
        try
        {
            if (clearFirst) m_Clear.ExecuteNonQuery();
            foreach (var (key, value) in changes) WriteOne(key, value);
            m_Commit.ExecuteNonQuery();
        }
        catch
        {
            // The database may have ended the transaction itself (a full disk does); only an open one is rolled back.
            if (raw.sqlite3_get_autocommit(m_Connection.Handle) == 0) m_Rollback.ExecuteNonQuery();
            throw;
        }
    }

    private void WriteOne(string key, object? value)
    {
        if (value is null)
        {
            m_DeletedKey.Value = key;
            m_Delete.ExecuteNonQuery();
            return;
        }
        m_Key.Value = key;
        (m_Kind.Value, m_Value.Value) = value switch
        {
            // The store's own box is bound as it is; the database keeps it as a whole number all the same.
            int => (s_Whole, value),
            long l => (s_Whole, l),
            // The database refuses NaN; it is kept as a float row without a value.
            float f => (s_Number, float.IsNaN(f) ? DBNull.Value : (double)f),
            StoredOddity odd => (odd.Kind, odd.Raw),
            _ => (s_Text, (object)(string)value),
        };
        m_Upsert.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, string text)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        return command;
    }

    public void Dispose()
    {
        m_Begin.Dispose();
        m_Commit.Dispose();
        m_Rollback.Dispose();
        m_Clear.Dispose();
        m_Upsert.Dispose();
        m_Delete.Dispose();
    }
}
