/*
 * Checks what PrefsStore does when its file is empty, read-only, locked, oddly filled or on a
 * failing disk, and when its folder vanishes during play. Odd rows are written with plain SQLite,
 * locks are held by a second connection, and disk errors come in through the hooks of
 * PrefsStoreOptions. The tests then compare the values read, the lines in the log and the files
 * left in the folder. The rule behind most of them is that the save stays in place and that one
 * trouble is reported once, not once a frame.
 */
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;
using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Tests.Storage;

public sealed class PrefsStoreFailureTests : IDisposable
{
    /// <summary>
    /// The one second limits how long a test waits on a locked file. The zero interval matters
    /// because tests commit again straight after a failure and expect that commit to try the file.
    /// </summary>
    private static readonly PrefsStoreOptions s_ShortWait = new() { BusyTimeout = TimeSpan.FromSeconds(1), RetryInterval = TimeSpan.Zero };

    /// <summary>
    /// The random part keeps tests that run at the same time out of each other's folder.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "garagegym-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog m_Log = new();

    public PrefsStoreFailureTests() => Directory.CreateDirectory(m_Dir);

    private string DbPath => Path.Combine(m_Dir, "progress.db");

    /// <summary>
    /// Deleting a folder that does not exist throws, so a test that removes the folder itself
    /// relies on the store having made it again by the end.
    /// </summary>
    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void An_empty_file_becomes_a_fresh_store_without_a_word()
    {
        // A file of zero bytes holds no progress, so it is filled in place, with no warning and no
        // file moved aside.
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
        // Read after the store is closed, so that nothing of its own is still to be written and
        // the later comparison can be exact.
        var before = File.ReadAllBytes(DbPath);

        StoreUnavailableException refused;
        // The file is read-only just for the attempt to open it, and the guard is gone again
        // before the bytes are compared.
        using (new ReadOnlyFile(DbPath))
            refused = Assert.Throws<StoreUnavailableException>(() => PrefsStore.Open(DbPath, m_Log, s_ShortWait));

        Assert.Contains(DbPath, refused.Message);
        Assert.Contains("cannot be written", refused.Message);
        Assert.Contains("--data-dir", refused.Message);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(m_Dir, "*.broken-*"));
    }

    // A frame that changed one value saves it as a statement of its own, two or more in a transaction.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_save_is_reported_once_kept_and_written_when_the_file_is_free_again(bool twoValues)
    {
        using var store = PrefsStore.Open(DbPath, m_Log, s_ShortWait);
        store.SetInt("PlayerMoney", 90);
        store.SetFloat("Bay2_Cash", 10f);
        // Saving the starting values first means that only changes made under the lock are pending
        // later.
        store.CommitFrame();

        using (Lock())
        {
            for (var frame = 1; frame <= 2; frame++)
            {
                // Money goes to 80 and then 70, and the second value, if used, to 20 and then 30.
                // Both commits fail, and the later value replaces the earlier one for the same
                // key, so 1 or 2 writes are pending and not 2 or 4.
                store.SetInt("PlayerMoney", 90 - frame * 10);
                if (twoValues) store.SetFloat("Bay2_Cash", 10f + frame * 10);
                store.CommitFrame();
            }
            Assert.Single(m_Log.Errors);
            Assert.Equal(twoValues ? 2 : 1, store.PendingWrites);
        }
        // Nothing was set since the lock was released, so this commit has just the kept changes to
        // write.
        store.CommitFrame();

        Assert.Equal(0, store.PendingWrites);
        Assert.Single(m_Log.Errors);
        Assert.Contains(m_Log.Infos, i => i.Contains("saved", StringComparison.Ordinal) && i.Contains("again", StringComparison.Ordinal));
        // A second store reads from the file, so the values cannot come from the memory of the
        // first.
        using var peek = PrefsStore.Open(DbPath, m_Log);
        Assert.Equal((70, twoValues ? 30f : 10f), (peek.GetInt("PlayerMoney"), peek.GetFloat("Bay2_Cash")));
    }

    [Fact]
    public void Closing_while_the_file_refuses_writes_reports_what_was_lost_and_does_not_throw()
    {
        // There is no using here because closing under the lock is the step being tested: it must
        // log the loss and return normally.
        var store = PrefsStore.Open(DbPath, m_Log, s_ShortWait);
        store.CommitFrame();
        using (Lock())
        {
            store.SetInt("PlayerMoney", 1);
            store.Dispose();
        }

        Assert.Contains(m_Log.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_value_of_the_wrong_kind_or_out_of_range_is_reported_once_per_key()
    {
        var store = PrefsStore.InMemory(m_Log);
        // Three keys with three kinds of trouble: text where a whole number is read, a number
        // above the allowed range, and a float that is no number.
        store.SetString("PlayerMoney", "500");
        store.SetInt("LN", 99);
        store.SetFloat("Paid", float.NaN);

        // The text "500" is not parsed, so the default 0 comes back. The next line reads the same
        // key through another overload and must not warn again.
        Assert.Equal(0, store.GetInt("PlayerMoney", 0, 0, int.MaxValue));
        Assert.Equal(0, store.GetInt("PlayerMoney"));
        // A whole number out of range is brought to the nearest limit: 99 with limits 1 to 10
        // gives 10, not the default 1.
        Assert.Equal(10, store.GetInt("LN", 1, 1, 10));
        Assert.Equal(10, store.GetInt("LN", 1, 1, 10));
        Assert.Equal(0f, store.GetFloat("Paid", 0f, 0f, 100f));

        // Five reads of three keys give three warnings, since a key is reported only the first
        // time.
        Assert.Equal(3, m_Log.Warnings.Count);
        Assert.Contains(m_Log.Warnings, w => w.Contains("'PlayerMoney'", StringComparison.Ordinal) && w.Contains("text", StringComparison.Ordinal));
        Assert.Contains(m_Log.Warnings, w => w.Contains("'LN' (99)", StringComparison.Ordinal));
        // Nothing is rewritten by reading: the save keeps what it had until the game stores a value.
        Assert.Equal("500", store.GetString("PlayerMoney"));
        // The three pending writes are the three sets above; the reads added none.
        Assert.Equal(3, store.PendingWrites);
    }

    // Each row as an edited or damaged save can hold it: the value the game reads, and one warning.
    [Theory]
    [InlineData("0, 1099511627776", "money", 2147483647, "(1099511627776) is outside 0 to 2147483647")]
    [InlineData("0, -1099511627776", "whole", -2147483648, "(-1099511627776) is outside -2147483648 to 2147483647")]
    [InlineData("0, 1099511627776", "count", 18, "(1099511627776) is outside 0 to 18")]
    [InlineData("0, 'abc'", "whole", 0, "the text \"abc\", not a whole number")]
    [InlineData("0, 2.5", "whole", 0, "the number 2.5, not a whole number")]
    [InlineData("0, NULL", "whole", 0, "empty, not a whole number")]
    [InlineData("1, 'abc'", "paid", 0, "the text \"abc\", not a number")]
    [InlineData("1, x'01020304'", "paid", 0, "4 bytes of binary data, not a number")]
    [InlineData("2, x'0102'", "text", 0, "2 bytes of binary data, not text")]
    [InlineData("1, 5", "paid", 5, null)]
    public void An_odd_stored_value_reads_as_the_game_can_hold_it_and_is_reported_once_without_losing_the_save(string row, string read, int expected, string? warning)
    {
        // The sound PlayerLevel row stands beside the odd one to show that one bad value does not
        // cost the rest of the save.
        WriteRows("('Odd', " + row + ")", "('PlayerLevel', 0, 3)");

        using var store = PrefsStore.Open(DbPath, m_Log);
        // Each kind of read ends as a float so that one expected number fits them all, with text
        // judged by its length. Large limits such as 2147483647 are thus compared with the
        // precision of a float, not to the last unit.
        float Read() => read switch
        {
            "money" => store.GetInt("Odd", 0, 0, int.MaxValue),
            "count" => store.GetInt("Odd", 0, 0, 18),
            "whole" => store.GetInt("Odd"),
            "paid" => store.GetFloat("Odd", 0f, 0f, 40f),
            _ => store.GetString("Odd").Length,
        };

        Assert.Equal(expected, Read());
        // The second read must give the same value without another warning, which Assert.Single
        // below would catch.
        Assert.Equal(expected, Read());
        Assert.Equal(3, store.GetInt("PlayerLevel"));
        if (warning is null) Assert.Empty(m_Log.Warnings);
        else Assert.Contains(warning, Assert.Single(m_Log.Warnings));
        Assert.Empty(Directory.GetFiles(m_Dir, "*.broken-*"));
    }

    // A machine that cannot read or write right now is no reason to give up the player's save.
    [Theory]
    [InlineData(10, 0L, "because the disk is full")]
    [InlineData(13, 50_000_000L, "because the disk is full")]
    [InlineData(10, 50_000_000L, "because the disk reported an error (SQLite Error 10: 'disk I/O error')")]
    public void A_disk_that_fails_at_start_keeps_the_save_where_it_is_and_says_what_is_wrong(int sqliteError, long freeBytes, string reason)
    {
        using (var first = PrefsStore.Open(DbPath, m_Log))
        {
            // There is no CommitFrame here: closing the store writes what is pending, as the 5
            // read back at the end shows.
            first.SetInt("PlayerMoney", 5);
        }
        var before = File.ReadAllBytes(DbPath);

        // The reason depends on the error code and the free space together. Error 13 means a full
        // disk even with 50,000,000 bytes free; error 10 is called a full disk with 0 bytes free
        // and a disk error with 50,000,000.
        var refused = Assert.Throws<StoreUnavailableException>(() => PrefsStore.Open(DbPath, m_Log, Failing(sqliteError, freeBytes)));

        Assert.Contains($"'{DbPath}' cannot be opened {reason}", refused.Message);
        Assert.Contains("kept as it is", refused.Message);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Empty(Directory.GetFiles(m_Dir, "*.broken-*"));
        Assert.Empty(m_Log.Warnings);
        using var reopened = PrefsStore.Open(DbPath, m_Log);
        Assert.Equal(5, reopened.GetInt("PlayerMoney"));
    }

    [Fact]
    public void A_full_disk_on_a_first_start_leaves_no_file_and_claims_no_save_was_moved()
    {
        // No save exists yet, so the message must speak of a new save that cannot be made, not of
        // one that was kept.
        var refused = Assert.Throws<StoreUnavailableException>(() => PrefsStore.Open(DbPath, m_Log, Failing(13, 0)));

        Assert.Contains($"A new save cannot be made at '{DbPath}' because the disk is full.", refused.Message);
        Assert.Empty(m_Log.Warnings);
        // The pattern also catches side files of the database; only the lock file may remain.
        Assert.DoesNotContain(Directory.GetFiles(m_Dir, "progress.db*"), f => !f.EndsWith(SaveLock.Suffix, StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_removed_while_playing_is_said_once_and_made_again_with_everything_the_game_holds()
    {
        var store = PrefsStore.Open(DbPath, m_Log, s_ShortWait);
        store.SetInt("PlayerMoney", 90);
        store.SetFloat("Bay2_Cash", 10f);
        store.CommitFrame();

        Directory.Delete(m_Dir, recursive: true);
        // Only the money changes after the folder is gone. Bay2_Cash was saved before and is not
        // pending, so finding its 10 in the new file proves that the store wrote everything it
        // holds and not just the changes.
        store.SetInt("PlayerMoney", 70);
        store.CommitFrame();
        store.SetInt("PlayerMoney", 60);
        store.CommitFrame();

        Assert.Contains("was removed while the game was running", Assert.Single(m_Log.Warnings));
        Assert.Empty(m_Log.Errors);
        Assert.Equal(0, store.PendingWrites);
        store.Dispose();
        using var reopened = PrefsStore.Open(DbPath, m_Log);
        Assert.Equal((60, 10f), (reopened.GetInt("PlayerMoney"), reopened.GetFloat("Bay2_Cash")));
    }

    [Fact]
    public void A_removed_folder_that_cannot_be_made_again_keeps_the_progress_in_memory_until_it_can()
    {
        var store = PrefsStore.Open(DbPath, m_Log, s_ShortWait);
        store.SetInt("PlayerMoney", 90);
        store.CommitFrame();

        // The folder's place is taken by a file: nothing can be saved there for now.
        Directory.Delete(m_Dir, recursive: true);
        // A file with the folder's name keeps the folder from being created, so the store cannot
        // help itself until the file is deleted.
        File.WriteAllText(m_Dir, "in the way");
        // The money goes to 89, 88 and 87. All three are the same key, so one write stays pending,
        // and three failed commits give one warning.
        for (var frame = 1; frame <= 3; frame++)
        {
            store.SetInt("PlayerMoney", 90 - frame);
            store.CommitFrame();
        }
        Assert.Single(m_Log.Warnings);
        Assert.Empty(m_Log.Errors);
        Assert.Equal(1, store.PendingWrites);

        File.Delete(m_Dir);
        // With the way clear, closing is the last chance to save: it must make the folder again
        // and write the 87.
        store.Dispose();

        using var reopened = PrefsStore.Open(DbPath, m_Log);
        Assert.Equal(87, reopened.GetInt("PlayerMoney"));
    }

    /// <summary>
    /// The with expression leaves the shared options untouched. AfterOpen throws the chosen SQLite
    /// error when it is called, and FreeBytes answers with a fixed number whatever path it is asked
    /// about.
    /// </summary>
    private static PrefsStoreOptions Failing(int sqliteError, long freeBytes) => s_ShortWait with
    {
        AfterOpen = _ => throw new SqliteException($"SQLite Error {sqliteError}: '{(sqliteError == 13 ? "database or disk is full" : "disk I/O error")}'.", sqliteError),
        FreeBytes = _ => freeBytes,
    };

    private void WriteRows(params string[] rows)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // The value column has no declared type, so SQLite keeps each literal in the form it is
        // written in, which lets a row hold text or bytes where a number belongs. The rows are
        // pieces of SQL and bring their own brackets and quotes.
        cmd.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; INSERT INTO prefs VALUES " + string.Join(", ", rows);
        cmd.ExecuteNonQuery();
    }

    // Another program holding the file for writing: every write of ours waits and then fails.
    private SqliteConnection Lock()
    {
        // The connection is handed back open because the lock lasts only as long as it does; the
        // caller's using ends both. Pooling is off so that disposing really closes the file.
        var holder = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        holder.Open();
        using var cmd = holder.CreateCommand();
        cmd.CommandText = "BEGIN EXCLUSIVE";
        cmd.ExecuteNonQuery();
        return holder;
    }
}
