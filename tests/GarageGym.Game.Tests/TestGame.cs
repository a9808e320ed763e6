using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests;

/// <summary>
/// The real game from the shipped content, run headless at a fixed 1/60 s frame: the loading
/// scene opens the level, exactly as on the desktop. Scenario tests read as steps on it.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private TestGame(GameWorld world, ContentLibrary content)
    {
        World = world;
        Content = content;
    }

    public GameWorld World { get; }

    public ContentLibrary Content { get; }

    public MemoryLog Log { get; } = new();

    /// <summary>The shipped content, loaded fresh so no asset state leaks between tests.</summary>
    public static ContentLibrary LoadContent()
    {
        var root = ContentLocator.FindRoot() ?? throw new InvalidOperationException("The content folder was not found above the test output.");
        return ContentLibrary.Load(root, [typeof(GameWorld).Assembly, typeof(Cash).Assembly]);
    }

    /// <summary>Starts the game on <paramref name="store"/> (a fresh in-memory one when null) and plays its first frame.</summary>
    public static TestGame Start(PrefsStore? store = null, int seed = 1)
    {
        var content = LoadContent();
        Assert.Empty(content.Errors);
        var world = new GameWorld(store ?? PrefsStore.InMemory(), new SeededRandom(seed), new FixedDeviceClock(new DateTime(2026, 12, 22, 9, 0, 0)), new MemoryLog())
        {
            RethrowErrors = true,
            SceneSource = content,
        };
        world.LoadScene("Loading");
        var game = new TestGame(world, content);
        game.RunFrames(2);
        return game;
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(Frame);
    }

    public void RunFor(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails after <paramref name="timeout"/> game seconds.</summary>
    public void RunUntil(Func<bool> condition, float timeout, string? what = null)
    {
        for (var t = 0f; t <= timeout; t += Frame)
        {
            if (condition()) return;
            World.Step(Frame);
        }
        Assert.Fail($"Not reached within {timeout} s of game time: {what ?? "the condition"}.");
    }

    public SceneObject Object(string path) => World.Find(path) ?? throw new InvalidOperationException($"World1 has no object '{path}'.");

    public T Component<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public int Cash => GarageGym.Game.Core.Resources.Cash.Value;

    public void Dispose() => World.Prefs.Dispose();
}
