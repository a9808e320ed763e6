/*
 * Checks the everyday work of PrefsStore: defaults, values that outlive a restart, deletion, the
 * moment a frame's changes reach the file, and the rows they leave there. Tests of saving write
 * through one store and read through another, since the first could answer from memory. Some use
 * SQLite directly, to plant damaged or odd files or to list the stored rows. CommitFrame, called
 * by a test or by a stepped world, ends a frame and brings its changes to disk. The folder and the
 * log belong to a single test run.
 */
using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;
using Microsoft.Data.Sqlite;

namespace GarageGym.Runtime.Tests.Storage;

public sealed class PrefsStoreTests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "garagegym-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Used where a test meets a lock or commits again after trouble: a short wait on a busy file
    /// and no pause between tries.
    /// </summary>
    private static readonly PrefsStoreOptions s_ShortWait = new() { BusyTimeout = TimeSpan.FromSeconds(1), RetryInterval = TimeSpan.Zero };

    private readonly MemoryLog m_Log = new();

    public PrefsStoreTests() => Directory.CreateDirectory(m_Dir);

    private string DbPath => Path.Combine(m_Dir, "progress.db");

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void Absent_keys_read_as_their_defaults()
    {
        using var store = PrefsStore.Open(DbPath, m_Log);

        // Nothing was stored, so reads give the default passed in, or 0, an empty string or false
        // when none is passed.
        Assert.False(store.HasKey("PlayerMoney"));
        Assert.Equal(7, store.GetInt("PlayerMoney", 7));
        Assert.Equal(0, store.GetInt("PlayerMoney"));
        Assert.Equal(1.5f, store.GetFloat("Speed", 1.5f));
        Assert.Equal("none", store.GetString("Theme", "none"));
        Assert.Equal("", store.GetString("Theme"));
        Assert.True(store.GetBool("Sound", true));
        Assert.False(store.GetBool("Sound"));
    }

    [Fact]
    public void Values_survive_reopening_the_file()
    {
        using (var store = PrefsStore.Open(DbPath, m_Log))
        {
            store.SetInt("PlayerMoney", -42);
            store.SetInt("Max", int.MaxValue);
            store.SetFloat("StarsProgress", 0.375f);
            // The smallest positive float survives because SQLite keeps real numbers as doubles,
            // which hold any finite float exactly.
            store.SetFloat("Tiny", float.Epsilon);
            store.SetString("Theme", "Blau \"grün\" ✓");
            store.SetString("Empty", "");
            store.SetBool("Vibrate", true);
            store.SetBool("Sound", false);
            store.CommitFrame();
        }

        using var reopened = PrefsStore.Open(DbPath, m_Log);

        Assert.Equal(-42, reopened.GetInt("PlayerMoney"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        Assert.Equal(0.375f, reopened.GetFloat("StarsProgress"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("Tiny"));
        Assert.Equal("Blau \"grün\" ✓", reopened.GetString("Theme"));
        // An empty text is a stored value, not the same as a missing key, so the key itself is
        // checked.
        Assert.True(reopened.HasKey("Empty"));
        Assert.True(reopened.GetBool("Vibrate"));
        // The default is the opposite of what was stored, so false can only come from the file.
        // The default of 5 two lines below does the same job.
        Assert.False(reopened.GetBool("Sound", true));
        // A bool is kept as the whole number 1 or 0, so it can be read back as an int.
        Assert.Equal(1, reopened.GetInt("Vibrate"));
        Assert.Equal(0, reopened.GetInt("Sound", 5));
        Assert.Empty(m_Log.Warnings);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Unusual_floats_survive_reopening_and_do_not_break_the_save(float value)
    {
        using (var store = PrefsStore.Open(DbPath, m_Log))
        {
            store.SetFloat("Ratio", value);
            // An ordinary value in the same frame shows that the unusual float does not stop the
            // others from being saved.
            store.SetInt("PlayerMoney", 10);
            store.CommitFrame();
        }

        using var reopened = PrefsStore.Open(DbPath, m_Log);

        // The default 3 differs from all three inputs, so a value lost on the way would show.
        // Assert.Equal takes NaN as equal to NaN.
        Assert.Equal(value, reopened.GetFloat("Ratio", 3f));
        Assert.Equal(10, reopened.GetInt("PlayerMoney"));
        Assert.Empty(m_Log.Warnings);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_bool_reads_true_only_for_a_stored_one(int stored, bool expected)
    {
        var store = PrefsStore.InMemory();

        store.SetInt("Vibrate", stored);

        // The default is the opposite of the expected answer, so it cannot pass for a result. A
        // stored 2 with default true still reads false: the key exists, and only 1 counts as true.
        Assert.Equal(expected, store.GetBool("Vibrate", !expected));
    }

    [Fact]
    public void A_value_read_as_another_kind_gives_the_default()
    {
        var store = PrefsStore.InMemory();
        // The text "3" is not parsed and the 2 stored as a float is not taken as a whole number,
        // so both int reads below fall back to 9.
        store.SetString("LN", "3");
        store.SetFloat("Speed", 2f);

        Assert.Equal(9, store.GetInt("LN", 9));
        Assert.Equal(9, store.GetInt("Speed", 9));
        Assert.Equal("x", store.GetString("Speed", "x"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_reopening()
    {
        using (var store = PrefsStore.Open(DbPath, m_Log))
        {
            store.SetInt("A", 1);
            store.SetInt("B", 2);
            store.SetInt("C", 3);
            // Committing first puts the three rows on disk, so the deletion has to remove a saved
            // row and not just drop a pending change.
            store.CommitFrame();
            store.DeleteKey("A");
            store.CommitFrame();
            Assert.False(store.HasKey("A"));
        }
        using (var store = PrefsStore.Open(DbPath, m_Log))
        {
            Assert.False(store.HasKey("A"));
            Assert.Equal(2, store.GetInt("B"));
            // Deleting everything and setting D fall into the same frame, so their order has to be
            // kept: B and C go, D stays.
            store.DeleteAll();
            store.SetInt("D", 4);
            store.CommitFrame();
        }

        using var reopened = PrefsStore.Open(DbPath, m_Log);

        Assert.Equal(new[] { "D" }, reopened.Keys);
    }

    [Fact]
    public void Nothing_of_a_frame_reaches_the_file_before_the_frame_ends()
    {
        using var store = PrefsStore.Open(DbPath, m_Log);
        // The world gets the store as its Prefs and commits it at the end of a step, so this test
        // makes no CommitFrame call of its own.
        var world = new GameWorld(prefs: store) { RethrowErrors = true };
        var payer = world.CreateObject("PayPoint").AddComponent<Payer>();
        // The sum counts how many of the two keys a freshly opened store finds: 0 for none, 2 for
        // both.
        payer.OnDisk = () => OnDisk("Paid") + OnDisk("Cash");

        // In this one step Update sets both keys and starts the routine, the routine looks at the
        // file in the end-of-frame pass, and the commit comes after that.
        world.Step(1 / 60f);

        // During the frame's end-of-frame pass neither write was on disk; after the frame both are.
        Assert.Equal(new[] { 0 }, payer.SeenOnDisk);
        Assert.Equal(2, OnDisk("Paid") + OnDisk("Cash"));
        Assert.Equal(0, store.PendingWrites);
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("a table of another layout")]
    [InlineData("a row with no kind")]
    [InlineData("only a table of another program")]
    [InlineData("a view named prefs")]
    public void An_unreadable_file_is_moved_aside_unchanged_and_a_fresh_store_starts(string damage)
    {
        WriteDamagedFile(damage);
        var before = File.ReadAllBytes(DbPath);

        using (var store = PrefsStore.Open(DbPath, m_Log))
        {
            // Nothing is taken over from the damaged file, not even the PlayerMoney row that one
            // of the cases contains.
            Assert.Equal(0, store.Count);
            store.SetInt("PlayerMoney", 5);
            store.CommitFrame();
        }

        var warning = Assert.Single(m_Log.Warnings);
        // Side files moved along with the database share its name, so they are left out to find
        // the one main file.
        var aside = Assert.Single(Directory.GetFiles(m_Dir, "progress.db.broken-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Contains(aside, warning);
        Assert.Equal(before, File.ReadAllBytes(aside));
        using var reopened = PrefsStore.Open(DbPath, m_Log);
        Assert.Equal(5, reopened.GetInt("PlayerMoney"));
        // Still one warning after reopening: the fresh store is a valid file and is not moved
        // aside again.
        Assert.Single(m_Log.Warnings);
    }

    private void WriteDamagedFile(string damage)
    {
        if (damage == "random bytes")
        {
            var garbage = new byte[4096];
            // The fixed seed gives the same bytes on each run, so a failure can be repeated.
            new Random(7).NextBytes(garbage);
            File.WriteAllBytes(DbPath, garbage);
            return;
        }
        // A real database file, but not one this game wrote (journal left in the file itself).
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        c.Open();
        using var cmd = c.CreateCommand();
        // Each case is a valid SQLite file that breaks one expectation: other columns, no prefs
        // table, a view in its place or, in the last arm, a row whose kind is NULL.
        cmd.CommandText = damage switch
        {
            "a table of another layout" => "CREATE TABLE prefs(key TEXT PRIMARY KEY, amount INTEGER)",
            "only a table of another program" => "CREATE TABLE invoices(id INTEGER PRIMARY KEY, total REAL); INSERT INTO invoices VALUES (1, 9.5)",
            "a view named prefs" => "CREATE TABLE t(key, kind, value); CREATE VIEW prefs AS SELECT key, kind, value FROM t",
            _ => "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER, value); INSERT INTO prefs VALUES ('PlayerMoney', NULL, 3)",
        };
        cmd.ExecuteNonQuery();
    }

    private int OnDisk(string key)
    {
        // Opens a second store while the first is still in use, so the answer comes from the file
        // and not from the first one's memory.
        using var peek = PrefsStore.Open(DbPath, m_Log);
        return peek.HasKey(key) ? 1 : 0;
    }

    private sealed class Payer : Component
    {
        /// <summary>
        /// The test supplies the look at the file, since the component itself knows only its world.
        /// </summary>
        public Func<int> OnDisk { get; set; } = () => 0;

        public List<int> SeenOnDisk { get; } = new();

        protected internal override void Update()
        {
            World.Prefs.SetInt("Paid", 10);
            World.Prefs.SetInt("Cash", 90);
            // A routine starts with each Update, so a single step leaves exactly one entry in
            // SeenOnDisk.
            StartRoutine(Peek());
        }

        private IEnumerator Peek()
        {
            yield return Wait.EndOfFrame;
            SeenOnDisk.Add(OnDisk());
        }
    }

    // What the file holds for each kind of value, the same whether a value is saved alone, with
    // others in one transaction, or with everything when the file is made again; values read from
    // an edited save that the game cannot take go back exactly as they were found.
    [Fact]
    public void Each_value_is_stored_as_its_own_kind_however_it_is_saved()
    {
        using (var c = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // Four rows the game cannot take as they are: a number too large for an int, bytes
            // under a number's kind, and NULL and zero bytes under the kind used for text.
            cmd.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID; "
                + "INSERT INTO prefs VALUES ('Big', 0, 1099511627776), ('Bytes', 0, x'00ff'), ('Nothing', 2, NULL), ('Void', 2, x'')";
            cmd.ExecuteNonQuery();
        }
        // Each line gives key, kind, SQLite's storage type and the value as a literal, sorted by
        // key. A bool shows as kind 0 with 1, NaN as NULL because SQLite has no NaN, and Gone is
        // absent because it was deleted.
        string[] expected =
        [
            "Big 0 integer 1099511627776",
            "Bytes 0 blob X'00FF'",
            "Empty 2 text ''",
            "Half 1 real 0.5",
            "Money 0 integer -42",
            "Name 2 text 'grün ✓'",
            "Nothing 2 null NULL",
            "Ratio 1 null NULL",
            "Sound 0 integer 1",
            "Void 2 blob X''",
        ];
        var store = PrefsStore.Open(DbPath, m_Log, s_ShortWait);

        // The frames are cut on purpose: Money and Ratio are saved alone, the next five values
        // together, and the deletion alone again.
        store.SetInt("Money", -42);
        store.CommitFrame();
        store.SetFloat("Ratio", float.NaN);
        store.CommitFrame();
        store.SetFloat("Half", 0.5f);
        store.SetString("Name", "grün ✓");
        store.SetString("Empty", "");
        store.SetBool("Sound", true);
        store.SetInt("Gone", 3);
        store.CommitFrame();
        store.DeleteKey("Gone");
        store.CommitFrame();
        // Read while the store is still open, so these rows were written by the commits and not by
        // closing.
        var savedByParts = Rows();

        // With the file gone the store has to write everything again, including the four planted
        // rows that were not set here. Money gets the value it already had, so the same expected
        // list fits both readings.
        Directory.Delete(m_Dir, recursive: true);
        store.SetInt("Money", -42);
        store.CommitFrame();
        store.Dispose();

        Assert.Equal(expected, savedByParts);
        Assert.Equal(expected, Rows());
    }

    private string[] Rows()
    {
        // Read-only mode makes a missing file an error, where the default mode would create an
        // empty database.
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False;Mode=ReadOnly");
        c.Open();
        using var cmd = c.CreateCommand();
        // In SQLite quote turns NULL into the text NULL. Without it, joining a NULL value would
        // make the whole line NULL.
        cmd.CommandText = "SELECT key || ' ' || kind || ' ' || typeof(value) || ' ' || quote(value) FROM prefs ORDER BY key";
        using var r = cmd.ExecuteReader();
        var rows = new List<string>();
        while (r.Read()) rows.Add(r.GetString(0));
        return rows.ToArray();
    }

    [Fact]
    public void A_save_held_by_another_copy_of_the_game_is_reported_and_left_where_it_is()
    {
        using (var first = PrefsStore.Open(DbPath, m_Log))
        {
            first.SetInt("PlayerMoney", 5);
            first.CommitFrame();
        }
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False");
        holder.Open();
        using (var lockIt = holder.CreateCommand())
        {
            // With a rollback journal an exclusive transaction keeps readers out too, whereas in
            // WAL mode they could still read. The lock belongs to the connection, so it outlives
            // this command and lasts until holder is closed.
            lockIt.CommandText = "PRAGMA journal_mode=DELETE; PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            lockIt.ExecuteNonQuery();
        }

        // A short wait for the lock: the game's own is long, so a busy disk does not stop a start.
        var refused = Assert.Throws<StoreUnavailableException>(() => PrefsStore.Open(DbPath, m_Log, s_ShortWait));

        Assert.Contains("in use by another program", refused.Message);

        // A busy file is not a damaged one, so it must not be moved aside the way an unreadable
        // file is.
        Assert.True(File.Exists(DbPath));
        Assert.Empty(Directory.GetFiles(m_Dir, "*.broken-*"));
    }
}
