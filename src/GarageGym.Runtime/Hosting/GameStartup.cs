using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Runtime.Hosting;

/// <summary>
/// Brings the game up: loads content and refuses to go on when it has any error, opens the
/// progress store (cleared first when asked), makes the world and loads the first scene.
/// </summary>
public sealed class GameStartup(Func<IGameContent> loadContent, ILogSink log)
{
    /// <summary>The scene every run begins with; it picks the level to play.</summary>
    public string FirstScene { get; init; } = "Loading";

    /// <summary>A fixed seed makes a run repeatable (headless runs); null draws a new one.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>The store's folder; null keeps progress in memory only.</summary>
    public string? DataDir { get; init; }

    /// <summary>Deletes the stored progress before opening it.</summary>
    public bool ResetStore { get; init; }

    /// <summary>How the file store waits for locks and retries failed saves.</summary>
    public PrefsStoreOptions StoreOptions { get; init; } = PrefsStoreOptions.Default;

    /// <summary>
    /// Builds every scene (the first and the levels it opens) on other threads as soon as the
    /// content is read. The check reads those same copies, so each is built once, and the first
    /// scene and its level are found built when they are loaded. For the game itself; a scene
    /// built ahead and never loaded is kept for the whole run.
    /// </summary>
    public bool BuildScenesAhead { get; init; }

    /// <summary>
    /// Holds off garbage collection while <see cref="Prepare"/> runs (<see cref="StartupCollections"/>).
    /// It holds the whole process, so it is for the game itself, which starts once.
    /// </summary>
    public bool HoldCollectionsWhilePreparing { get; init; }

    private volatile string m_Stage = "Reading the game";

    /// <summary>What <see cref="Prepare"/> is doing now, in the player's words; read from any thread, for a loading screen.</summary>
    public string Stage => m_Stage;

    /// <summary>Where start-up notes how far it got; null notes nothing.</summary>
    public StartupTimeline? Timeline { get; init; }

    /// <summary>Prepares and opens the game on this thread.</summary>
    public StartupResult Start() => Open(Prepare());

    /// <summary>
    /// The part of start-up that needs no world: the content and its checks, then the store.
    /// It touches no state of the thread it runs on, so a window can open on the main thread
    /// meanwhile. Content with errors refuses before the store is opened, let alone cleared.
    /// </summary>
    public PreparedStart Prepare()
    {
        var held = HoldCollectionsWhilePreparing && StartupCollections.Hold();
        try
        {
            return ReadCheckAndOpen();
        }
        finally
        {
            if (held) StartupCollections.Release();
        }
    }

    private PreparedStart ReadCheckAndOpen()
    {
        // The database engine loads on another thread while the content is read; the progress
        // file itself is opened only once the content has passed its checks.
        if (DataDir is not null) _ = Task.Run(PrefsFile.WarmUp);
        IGameContent content;
        try
        {
            content = loadContent();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return PreparedStart.Failure([$"The game's content could not be loaded: {e.Message}"]);
        }
        Timeline?.Mark("content loaded");
        m_Stage = "Checking the game";
        if (BuildScenesAhead && content.Scenes is ContentLibrary library)
            foreach (var name in library.SceneNames)
                library.BuildAhead(name);
        if (content.Errors.Count > 0) return PreparedStart.Failure(content.Errors);
        if (!content.Scenes.HasScene(FirstScene))
            return PreparedStart.Failure([$"The content has no scene named '{FirstScene}', which every run begins with."]);
        Timeline?.Mark("content checked");
        m_Stage = "Opening your progress";
        var store = OpenStore();
        Timeline?.Mark("store open");
        return PreparedStart.Success(content, store);
    }

    /// <summary>Makes the world and loads the first scene, on the thread that will play it.</summary>
    public StartupResult Open(PreparedStart prepared)
    {
        if (prepared.Content is not { } content || prepared.Store is not { } store) return StartupResult.Failure(prepared.Errors);
        var world = new GameWorld(store, RandomSeed is { } seed ? new SeededRandom(seed) : new SeededRandom(), log: log)
        {
            SceneSource = content.Scenes,
        };
        // Design events stay beside the save: nothing about play leaves the machine.
        if (DataDir is not null) world.System<DesignEventLog>().FilePath = Path.Combine(DataDir, DesignEventLog.FileName);
        try
        {
            world.LoadScene(FirstScene);
        }
        catch (Exception e)
        {
            store.Dispose();
            return StartupResult.Failure([$"The scene '{FirstScene}' could not be built: {e.Message}"]);
        }
        Timeline?.Mark($"scene '{FirstScene}' loaded");
        return StartupResult.Success(world);
    }

    /// <summary>
    /// The store of <see cref="DataDir"/>. A store that cannot be used throws
    /// <see cref="StoreUnavailableException"/>: the game refuses to start rather than play a
    /// session that would not be kept. The save is locked before it is cleared, so a reset never
    /// clears the save of a copy that is playing.
    /// </summary>
    private PrefsStore OpenStore()
    {
        if (DataDir is null) return PrefsStore.InMemory(log);
        SaveFolder.Make(DataDir);
        var path = ProgressFiles.StorePath(DataDir);
        var saveLock = SaveLock.Take(path);
        try
        {
            if (ResetStore)
            {
                var deleted = ProgressFiles.Delete(DataDir);
                log.Info(deleted > 0 ? $"Progress in '{DataDir}' was cleared." : $"There was no progress in '{DataDir}' to clear.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveLock.Dispose();
            throw new StoreUnavailableException(StoreMessages.CannotBeCleared(DataDir, e), e);
        }
        var first = !File.Exists(path);
        var store = PrefsStore.Open(path, log, StoreOptions, saveLock);
        // A first run (or one after --reset) says once where the progress goes, so a player who
        // wants to back it up or start over knows which file it is.
        if (first) log.Info($"Progress is kept in '{path}'.");
        return store;
    }
}
