/*
 * Starts the game through GameStartup with in-memory content and checks what comes back: a world
 * with an open store, a list of errors, or an exception when the data folder cannot be used. Each
 * test has its own data path, which start-up creates itself, so the folder's absence shows that no
 * store was opened. A started result hands its store to the caller, and the tests close it before
 * the folder is opened again or removed. TestContent stands for both the content and its scene
 * source, and its properties choose which failure occurs.
 */
using System.Runtime;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;
using GarageGym.Runtime.Tests.Storage;

namespace GarageGym.Runtime.Tests.Hosting;

// Start-up holds the collector off for the whole process, and another test allocating beside it
// could end that hold early: these run on their own.
[Collection(ProcessWideCollection.Name)]
public sealed class GameStartupTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder. xUnit creates a new instance of the class for
    /// each test case, so no two cases share a path.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), $"startup-{Guid.NewGuid():N}");
    private readonly MemoryLog m_Log = new();

    public void Dispose()
    {
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, recursive: true);
    }

    [Fact]
    public void Content_with_errors_refuses_to_start_and_opens_no_store()
    {
        var content = new TestContent { Errors = ["scenes/Loading.json: Manager: m_Speed: not a number", "templates/car.json: : : unknown component 'Wheeel'"] };

        var result = Startup(content).Start();

        Assert.False(result.Started);
        Assert.Equal(content.Errors, result.Errors);
        // Start-up makes the data folder when it opens the store, so a missing folder means the
        // content was refused before that.
        Assert.False(Directory.Exists(m_Dir));
    }

    [Fact]
    public void Content_without_the_first_scene_refuses_to_start()
    {
        // The content has only World1, while start-up looks for Loading unless FirstScene is set.
        var result = Startup(new TestContent { SceneName = "World1" }).Start();

        Assert.False(result.Started);
        Assert.Contains("'Loading'", Assert.Single(result.Errors));
    }

    [Fact]
    public void A_content_folder_that_cannot_be_read_refuses_to_start()
    {
        var result = new GameStartup(() => throw new IOException("disk gone"), m_Log).Start();

        Assert.False(result.Started);
        Assert.Contains("disk gone", Assert.Single(result.Errors));
    }

    [Fact]
    public void A_good_start_loads_the_first_scene_into_a_world_with_the_store_in_the_data_folder()
    {
        var result = Startup(new TestContent()).Start();

        // The store is closed when the method ends, which comes before Dispose deletes the folder
        // holding its file.
        using var store = result.Store!;
        Assert.True(result.Started);
        Assert.Equal("Loading", result.World!.ActiveSceneName);
        Assert.NotNull(result.World.Find("Loader"));
        Assert.Equal(Path.Combine(m_Dir, "progress.db"), store.FilePath);
    }

    [Fact]
    public void The_first_start_says_where_progress_is_kept_and_later_ones_do_not()
    {
        var path = Path.Combine(m_Dir, "progress.db");
        Startup(new TestContent()).Start().Store!.Dispose();
        Assert.Contains($"Progress is kept in '{path}'.", m_Log.Infos);

        // Clearing the log leaves only the second start's lines to check; the first start's line
        // would otherwise still be there.
        m_Log.Infos.Clear();
        Startup(new TestContent()).Start().Store!.Dispose();
        Assert.DoesNotContain(m_Log.Infos, line => line.StartsWith("Progress is kept in", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 250)]
    [InlineData(true, 0)]
    public void Stored_progress_survives_a_restart_unless_reset(bool reset, int cashAfterRestart)
    {
        using (var first = Startup(new TestContent()).Start().Store!)
        {
            first.SetInt("PlayerMoney", 250);
            // SetInt alone leaves the write pending; committing the frame stores it. The block
            // then closes the store, so the next start opens the same file afresh.
            first.CommitFrame();
        }

        // Built by hand and not through the Startup helper, because ResetStore can only be set
        // while the object is being created.
        var again = new GameStartup(() => new TestContent(), m_Log) { DataDir = m_Dir, ResetStore = reset }.Start();

        using var store = again.Store!;
        Assert.Equal(cashAfterRestart, store.GetInt("PlayerMoney"));
    }

    [Fact]
    public void A_first_scene_that_fails_to_build_refuses_to_start_and_lets_go_of_the_store()
    {
        var result = Startup(new TestContent { FailToBuild = true }).Start();

        Assert.False(result.Started);
        Assert.Contains("could not be built", Assert.Single(result.Errors));
        // The last connection to close removes the write-ahead file; an abandoned open store keeps it.
        Assert.True(File.Exists(Path.Combine(m_Dir, "progress.db")));
        Assert.False(File.Exists(Path.Combine(m_Dir, "progress.db-wal")));
    }

    [Fact]
    public void Without_a_data_folder_progress_stays_in_memory()
    {
        var result = new GameStartup(() => new TestContent(), m_Log).Start();

        Assert.True(result.Started);
        Assert.Null(result.Store!.FilePath);
    }

    // Each case a player can give --data-dir: the game's own line saying what, where and what to
    // do, never the system's message alone, and nothing of a save lost.
    [Theory]
    [InlineData("under a file", "cannot be made, because '{file}' is a file and not a folder; choose another folder with --data-dir")]
    [InlineData("a file", "is a file; remove it, or choose another folder with --data-dir")]
    [InlineData("read-only", "cannot be written (permission denied); make it writable for you, or choose another folder with --data-dir")]
    [InlineData("garbage in a read-only folder", "is damaged (SQLite Error 26: 'file is not a database') and cannot be moved aside, because its folder '{dir}' cannot be written")]
    public void A_data_folder_the_game_cannot_use_is_refused_in_one_line_of_the_games_own(string folder, string message)
    {
        Directory.CreateDirectory(m_Dir);
        var file = Path.Combine(m_Dir, "afile");
        // The first two cases aim at the plain file itself or at a path below it, where no folder
        // can exist. The other two use a real folder, which is created for every case.
        var dir = folder switch
        {
            "under a file" => Path.Combine(file, "sub"),
            "a file" => file,
            _ => Path.Combine(m_Dir, "saves"),
        };
        File.WriteAllText(file, "not a folder");
        Directory.CreateDirectory(Path.Combine(m_Dir, "saves"));
        var garbage = new byte[4096];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(3).NextBytes(garbage);
        if (folder.StartsWith("garbage", StringComparison.Ordinal))
        {
            File.WriteAllBytes(Path.Combine(dir, "progress.db"), garbage);
            // No new file can be made in a read-only folder, so the lock file is put there
            // beforehand; the refusal can then be about the damaged save.
            File.WriteAllBytes(Path.Combine(dir, "progress.db.lock"), []);
        }

        StoreUnavailableException refused;
        // A using statement accepts null, so cases without a read-only folder skip the guard. The
        // guard ends before the save is read back and before the folder is cleaned up.
        using (folder.Contains("read-only", StringComparison.Ordinal) ? new ReadOnlyFile(dir) : null)
            refused = Assert.Throws<StoreUnavailableException>(() => new GameStartup(() => new TestContent(), m_Log) { DataDir = dir }.Start());

        // Attribute arguments must be constants, so the rows carry placeholders that are filled in
        // with this run's paths.
        Assert.Contains(message.Replace("{file}", file).Replace("{dir}", dir), refused.Message);
        // There is no closing quote because the message may name a file inside the folder, such as
        // progress.db, and not the folder itself.
        Assert.Contains($"'{dir}", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        // The damaged save must still hold the same bytes: being refused may not change or remove
        // it.
        if (folder.StartsWith("garbage", StringComparison.Ordinal)) Assert.Equal(garbage, File.ReadAllBytes(Path.Combine(dir, "progress.db")));
    }

    // A store that cannot be used throws out of Prepare: the hold ends all the same.
    [Theory]
    [InlineData("good")]
    [InlineData("broken content")]
    [InlineData("no usable store")]
    public void Collections_are_held_off_while_preparing_and_let_come_again_however_it_ends(string start)
    {
        var during = new List<GCLatencyMode>();
        // A file at the data folder's path makes the store unusable. The finally block removes it,
        // because Dispose only deletes a folder.
        if (start == "no usable store") File.WriteAllText(m_Dir, "a file, not a folder");
        var startup = new GameStartup(() =>
        {
            // The mode is read inside the content factory, which runs while start-up is preparing.
            // The single expected entry also shows that the factory is called once.
            during.Add(GCSettings.LatencyMode);
            return new TestContent { Errors = start == "broken content" ? ["scenes/Loading.json: : : broken"] : [] };
        }, m_Log) { DataDir = m_Dir, HoldCollectionsWhilePreparing = true };

        try
        {
            // Refused content brings no store, hence the null check. The exception is swallowed
            // only in the case that expects it, so in the others it fails the test.
            startup.Prepare().Store?.Dispose();
        }
        catch (StoreUnavailableException) when (start == "no usable store")
        {
        }
        finally
        {
            if (File.Exists(m_Dir)) File.Delete(m_Dir);
        }

        Assert.Equal([GCLatencyMode.NoGCRegion], during);
        // Only the end of the hold is checked, since the mode that returns depends on how the
        // runtime is configured.
        Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
    }

    private GameStartup Startup(TestContent content) => new(() => content, m_Log) { DataDir = m_Dir };

    private sealed class TestContent : IGameContent, ISceneSource
    {
        public string SceneName { get; init; } = "Loading";

        public bool FailToBuild { get; init; }

        public IReadOnlyList<string> Errors { get; init; } = [];

        public ISceneSource Scenes => this;

        public IReadOnlyList<string> ValidateAll() => Errors;

        public bool HasScene(string name) => name == SceneName;

        /// <summary>
        /// The name is not looked at, since HasScene has already limited which scene exists. The
        /// returned object is detached, and the test for a good start finds it in the world under
        /// the name Loader.
        /// </summary>
        public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name)
        {
            if (FailToBuild) throw new InvalidOperationException("template 'car' is missing");
            return [GameWorld.CreateDetached("Loader")];
        }
    }
}
