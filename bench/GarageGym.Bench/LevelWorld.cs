using GarageGym.Game.Core.Resources;
using GarageGym.Game.Device.Audio;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Bench;

/// <summary>
/// The shipped game, headless: the loading scene opens World1 exactly as on the desktop, on a
/// fresh in-memory store so every run starts from a new save and no run touches a real one.
/// </summary>
public sealed class LevelWorld
{
    public const float Frame = 1 / 60f;

    /// <summary>Set to 1, the level is measured without sound.</summary>
    public const string NoSoundVariable = "GARAGEGYM_BENCH_NO_SOUND";

    // The loading scene opens the level on its first frames; far more than that means it never will.
    private const int MaxFramesToOpen = 600;

    private LevelWorld(GameWorld world, ContentLibrary content)
    {
        World = world;
        Content = content;
    }

    public GameWorld World { get; }

    public ContentLibrary Content { get; }

    /// <param name="progress">Stored progress the level opens on (a paid unlock, a level of a setting); none opens a new game.</param>
    public static LevelWorld Open(Action<PrefsStore>? progress = null)
    {
        var store = PrefsStore.InMemory();
        progress?.Invoke(store);
        return Open(store, 1234);
    }

    /// <summary>World1 opened on <paramref name="store"/>, its random numbers drawn from <paramref name="seed"/>.</summary>
    public static LevelWorld Open(PrefsStore store, int seed)
    {
        var root = ContentLocator.FindRoot()
            ?? throw new BenchUnavailableException($"no content folder (content/scenes) above '{AppContext.BaseDirectory}'");
        var content = ContentLibrary.Load(root, [typeof(GameWorld).Assembly, typeof(Cash).Assembly]);
        if (content.Errors.Count > 0)
            throw new BenchUnavailableException($"the content has {content.Errors.Count} error(s), the first: {content.Errors[0]}");

        var world = new GameWorld(store, new SeededRandom(seed), log: new ConsoleLog { Quiet = true })
        {
            SceneSource = content,
        };
        world.LoadScene("Loading");
        for (var i = 0; world.Find("Player") is null; i++)
        {
            if (i == MaxFramesToOpen) throw new BenchUnavailableException($"World1 did not open within {MaxFramesToOpen} frames");
            world.Step(Frame);
        }
        // Stack loaders restore their items at the end of the level's first frame.
        for (var i = 0; i < 3; i++) world.Step(Frame);
        // To weigh what sound costs: without its manager every sound the level asks for is refused at once.
        if (Environment.GetEnvironmentVariable(NoSoundVariable) == "1" && world.FindFirst<AudioManager>() is { } audio)
        {
            world.Destroy(audio.SceneObject);
            world.Step(Frame);
        }
        return new LevelWorld(world, content);
    }

    public SceneObject Object(string path) =>
        World.Find(path) ?? throw new BenchUnavailableException($"World1 has no object '{path}'");

    public int CountObjects() => World.Roots.Sum(r => r.SelfAndDescendants().Count());

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }
}
