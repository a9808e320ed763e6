/*
 * Checks that a PrefsWriter constructor which throws part-way finalizes the statements it had
 * already prepared, by asking SQLite what remains on the still-open connection.
 */
using GarageGym.Runtime.Storage;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GarageGym.Runtime.Tests.Storage;

public sealed class PrefsWriterTests
{
    [Fact]
    public void A_writer_that_cannot_prepare_all_its_statements_leaves_none_behind_on_the_connection()
    {
        // No prefs table: the transaction's statements prepare, the first that names the table does not.
        using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
        connection.Open();
        // SQLitePCL tracks statements for sqlite3_next_stmt only once this is on, so it must
        // precede the writer's constructor.
        connection.Handle!.enable_sqlite3_next_stmt(true);

        Assert.Throws<SqliteException>(() => new PrefsWriter(connection));

        var left = raw.sqlite3_next_stmt(connection.Handle, null);
        Assert.True(left is null || left.IsInvalid, "a prepared statement was left unfinalized on the connection");
    }
}
