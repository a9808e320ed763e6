using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// Writes batches of changes to the progress file, each as one transaction: all of them or none.
/// Its commands are made once for the connection, since the game saves in most frames that change
/// anything (every bill picked up).
/// </summary>
internal sealed class PrefsWriter : IDisposable
{
    // The kinds boxed once, rather than at every value written.
    private static readonly object s_Whole = PrefsFile.WholeKind;
    private static readonly object s_Number = PrefsFile.NumberKind;
    private static readonly object s_Text = PrefsFile.TextKind;

    private readonly SqliteConnection m_Connection;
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
        m_Clear = connection.CreateCommand();
        m_Clear.CommandText = "DELETE FROM prefs";
        m_Upsert = connection.CreateCommand();
        m_Upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        m_Key = m_Upsert.Parameters.Add("$k", SqliteType.Text);
        m_Kind = m_Upsert.Parameters.Add("$t", SqliteType.Integer);
        m_Value = m_Upsert.Parameters.Add("$v", SqliteType.Blob);
        m_Delete = connection.CreateCommand();
        m_Delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        m_DeletedKey = m_Delete.Parameters.Add("$k", SqliteType.Text);
    }

    public void Write(bool clearFirst, IEnumerable<KeyValuePair<string, object?>> changes)
    {
        using var tx = m_Connection.BeginTransaction();
        m_Clear.Transaction = tx;
        m_Upsert.Transaction = tx;
        m_Delete.Transaction = tx;
        if (clearFirst) m_Clear.ExecuteNonQuery();
        foreach (var (key, value) in changes)
        {
            if (value is null)
            {
                m_DeletedKey.Value = key;
                m_Delete.ExecuteNonQuery();
                continue;
            }
            m_Key.Value = key;
            (m_Kind.Value, m_Value.Value) = value switch
            {
                int i => (s_Whole, (object)(long)i),
                long l => (s_Whole, l),
                // The database refuses NaN; it is kept as a float row without a value.
                float f => (s_Number, float.IsNaN(f) ? DBNull.Value : (double)f),
                StoredOddity odd => (odd.Kind, odd.Raw),
                _ => (s_Text, (object)(string)value),
            };
            m_Upsert.ExecuteNonQuery();
        }
        tx.Commit();
    }

    public void Dispose()
    {
        m_Clear.Dispose();
        m_Upsert.Dispose();
        m_Delete.Dispose();
    }
}
