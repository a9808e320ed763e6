/*
 * Exercises PrefsStore when its SQLite file is empty, read-only or locked, and when stored values
 * do not suit the read. Each test gets its own temp directory, created in the constructor and
 * deleted in Dispose. Results are read from the MemoryLog, from the files left in the directory,
 * and from a second store opened on the same path. Stores and lock holders have to be closed
 * before Dispose runs, because Windows does not delete open files.
 */
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;
using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Tests.Storage;

public sealed class PrefsStoreFailureTests : IDisposable
{
    /// <summary>
    /// One second keeps the lock tests short. With no retry interval, the first CommitFrame after
    /// the lock is gone is expected to write, without sitting out a pause.
    /// </summary>
    private static readonly PrefsStoreOptions s_ShortWait = new() { BusyTimeout = TimeSpan.FromSeconds(1), RetryInterval = TimeSpan.Zero };

    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "garagegym-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog m_Log = new();

    public PrefsStoreFailureTests() => Directory.CreateDirectory(m_Dir);

    private string DbPath => Path.Combine(m_Dir, "progress.db");

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void An_empty_file_becomes_a_fresh_store_without_a_word()
    {
        // SQLite accepts a file of zero bytes as an empty database, so it must count as new and
        // not as damaged: no warning, and nothing moved aside.
        File.WriteAllBytes(DbPath, []);

        using (var store = PrefsStore.Open(DbPath, m_Log))
        {
            store.SetInt("PlayerMoney", 5);
            store.CommitFrame();
        }

        using var reopened = PrefsStore.Open(DbPath, m_Log);
        Assert.Equal(5, reopened.GetInt("PlayerMoney"));
        Assert.Empty(m_Log.Warnings);
        Assert.Empty(Directory.GetFiles(m_Dir, "*.broken-*"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_refused_at_once_and_left_as_it_was()
    {
        using (var first = PrefsStore.Open(DbPath, m_Log))
        {
            first.SetInt("PlayerMoney", 5);
        }
        // Read only after the store is disposed, so that the bytes are those of a closed file and
        // any later difference comes from the refused opening.
        var before = File.ReadAllBytes(DbPath);

        StoreUnavailableException refused;
        // The using block makes the file writable again even if the assertion fails; a file left
        // read-only could keep Dispose from deleting the directory.
        using (new ReadOnlyFile(DbPath))
            refused = Assert.Throws<StoreUnavailableException>(() => PrefsStore.Open(DbPath, m_Log, s_ShortWait));

        Assert.Contains(DbPath, refused.Message);
        Assert.Contains("cannot be written", refused.Message);
        Assert.Contains("--data-dir", refused.Message);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(m_Dir, "*.broken-*"));
    }

    [Fact]
    public void A_failed_save_is_reported_once_kept_and_written_when_the_file_is_free_again()
    {
        using var store = PrefsStore.Open(DbPath, m_Log, s_ShortWait);
        store.SetInt("PlayerMoney", 90);
        store.SetFloat("Bay2_Cash", 10f);
        store.CommitFrame();

        using (Lock())
        {
            // Both commits fail under the lock while the values go to 80 and 20, then to 70 and
            // 30. Two pending writes instead of four show that a newer value replaces the older
            // one for its key.
            for (var frame = 1; frame <= 2; frame++)
            {
                store.SetInt("PlayerMoney", 90 - frame * 10);
                store.SetFloat("Bay2_Cash", 10f + frame * 10);
                store.CommitFrame();
            }
            Assert.Single(m_Log.Errors);
            Assert.Equal(2, store.PendingWrites);
        }
        // Nothing is set before this commit, so what it writes can only be the kept values, 70 and
        // 30.
        store.CommitFrame();

        Assert.Equal(0, store.PendingWrites);
        Assert.Single(m_Log.Errors);
        Assert.Contains(m_Log.Infos, i => i.Contains("saved", StringComparison.Ordinal) && i.Contains("again", StringComparison.Ordinal));
        using var peek = PrefsStore.Open(DbPath, m_Log);
        Assert.Equal((70, 30f), (peek.GetInt("PlayerMoney"), peek.GetFloat("Bay2_Cash")));
    }

    [Fact]
    public void Closing_while_the_file_refuses_writes_reports_what_was_lost_and_does_not_throw()
    {
        var store = PrefsStore.Open(DbPath, m_Log, s_ShortWait);
        store.CommitFrame();
        using (Lock())
        {
            store.SetInt("PlayerMoney", 1);
            // Disposing makes the last attempt to write the pending value. Nothing here catches an
            // exception, so one thrown by Dispose would fail the test.
            store.Dispose();
        }

        Assert.Contains(m_Log.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_or_out_of_range_is_reported_once_per_key()
    {
        var store = PrefsStore.InMemory(m_Log);
        store.SetString("PlayerMoney", "500");
        store.SetInt("LN", 99);
        store.SetFloat("Paid", float.NaN);

        // The kinds of failure end differently: text read as an int gives the default, 99 is
        // clamped to the maximum 10 and does not fall back to the default 1, and NaN gives 0, here
        // both default and minimum.
        Assert.Equal(0, store.GetInt("PlayerMoney", 0, 0, int.MaxValue));
        Assert.Equal(0, store.GetInt("PlayerMoney"));
        Assert.Equal(10, store.GetInt("LN", 1, 1, 10));
        Assert.Equal(10, store.GetInt("LN", 1, 1, 10));
        Assert.Equal(0f, store.GetFloat("Paid", 0f, 0f, 100f));

        // Five reads but three warnings, because the second reads of PlayerMoney and LN add none.
        Assert.Equal(3, m_Log.Warnings.Count);
        Assert.Contains(m_Log.Warnings, w => w.Contains("'PlayerMoney'", StringComparison.Ordinal) && w.Contains("text", StringComparison.Ordinal));
        Assert.Contains(m_Log.Warnings, w => w.Contains("'LN' (99)", StringComparison.Ordinal));
        // Nothing is rewritten by reading: the save keeps what it had until the game stores a value.
        Assert.Equal("500", store.GetString("PlayerMoney"));
        Assert.Equal(3, store.PendingWrites);
    }

    // Another program holding the file for writing: every write of ours waits and then fails.
    private SqliteConnection Lock()
    {
        // The transaction belongs to the connection, so it outlives the command and ends when the
        // caller disposes the returned holder. Pooling is off so that this really closes the file
        // and frees the lock.
        var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        holder.Open();
        using var cmd = holder.CreateCommand();
        cmd.CommandText = "BEGIN EXCLUSIVE";
        cmd.ExecuteNonQuery();
        return holder;
    }
}
