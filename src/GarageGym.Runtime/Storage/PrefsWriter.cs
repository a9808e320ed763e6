using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Storage;

/// <summary>Writes a batch of changes to the progress file as one transaction: all of them or none.</summary>
internal static class PrefsWriter
{
    public static void Write(SqliteConnection connection, bool clearFirst, IEnumerable<KeyValuePair<string, object?>> changes)
    {
        using var tx = connection.BeginTransaction();
        if (clearFirst)
        {
            using var clear = connection.CreateCommand();
            clear.Transaction = tx;
            clear.CommandText = "DELETE FROM prefs";
            clear.ExecuteNonQuery();
        }
        using var upsert = connection.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var pk = upsert.Parameters.Add("$k", SqliteType.Text);
        var pt = upsert.Parameters.Add("$t", SqliteType.Integer);
        var pv = upsert.Parameters.Add("$v", SqliteType.Blob);
        using var delete = connection.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM prefs WHERE key = $k";
        var dk = delete.Parameters.Add("$k", SqliteType.Text);
        foreach (var (key, value) in changes)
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
                int i => (PrefsFile.WholeKind, (object)(long)i),
                long l => (PrefsFile.WholeKind, l),
                // The database refuses NaN; it is kept as a float row without a value.
                float f => (PrefsFile.NumberKind, float.IsNaN(f) ? DBNull.Value : (double)f),
                StoredOddity odd => (odd.Kind, odd.Raw),
                _ => (PrefsFile.TextKind, (object)(string)value),
            };
            upsert.ExecuteNonQuery();
        }
        tx.Commit();
    }
}
