using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GarageGym.Runtime.Storage;

/// <summary>
/// One statement of the progress file, prepared once for its connection and run again with new
/// values; nothing is read back. The database library's commands make a reader and bind every
/// parameter anew each time they run, which came to most of what a save allocated; the game saves
/// in most frames that change anything (every bill picked up).
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    // The library's own commands wait this long between tries while another program holds the lock.
    private const int BusyPauseMilliseconds = 150;

    private readonly sqlite3 m_Database;
    private readonly sqlite3_stmt m_Statement;
    private readonly TimeSpan m_BusyTimeout;

    public PreparedStatement(SqliteConnection connection, string sql)
    {
        m_Database = connection.Handle ?? throw new InvalidOperationException("The progress file is not open.");
        Check(raw.sqlite3_prepare_v2(m_Database, sql, out m_Statement));
        m_BusyTimeout = TimeSpan.FromSeconds(connection.DefaultTimeout);
    }

    public void Bind(int index, long value) => Check(raw.sqlite3_bind_int64(m_Statement, index, value));

    public void Bind(int index, double value) => Check(raw.sqlite3_bind_double(m_Statement, index, value));

    // Empty text is bound through the library's own conversion: an empty span reaches the database
    // as no pointer, which it stores as NULL.
    public void Bind(int index, string value) =>
        Check(value.Length == 0 ? raw.sqlite3_bind_text(m_Statement, index, value) : raw.sqlite3_bind_text16(m_Statement, index, value.AsSpan()));

    public void Bind(int index, byte[] value) => Check(raw.sqlite3_bind_blob(m_Statement, index, value));

    public void BindNull(int index) => Check(raw.sqlite3_bind_null(m_Statement, index));

    /// <summary>Runs the statement to its end, waiting for a lock another program holds as long as the connection's timeout.</summary>
    public void Run()
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            int result;
            while (IsBusy(result = raw.sqlite3_step(m_Statement)) && Stopwatch.GetElapsedTime(started) < m_BusyTimeout)
            {
                raw.sqlite3_reset(m_Statement);
                Thread.Sleep(BusyPauseMilliseconds);
            }
            if (result != raw.SQLITE_DONE) Check(result);
        }
        finally
        {
            // A statement left unreset would hold its read of the file open.
            raw.sqlite3_reset(m_Statement);
        }
    }

    public void Dispose() => m_Statement.Dispose();

    private static bool IsBusy(int result) => (result & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    private void Check(int result) => SqliteException.ThrowExceptionForRC(result, m_Database);
}
