using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;
using GarageGym.TestKit;

namespace GarageGym.Autopilot.Tests;

/// <summary>
/// A small test yard: the shipped content (so its trays, shelves, machines and pay pads are the
/// real ones) plus the fixtures' player and managers, and one scene written by the test.
/// </summary>
internal sealed class PilotYard : TestWorld
{
    private readonly string m_Root;

    private PilotYard(PrefsStore store, string root)
        : base(store, DefaultFrame, new SeededRandom(1), new FixedDeviceClock(new DateTime(2026, 12, 22, 9, 0, 0)))
    {
        m_Root = root;
    }

    /// <summary>Builds the yard from <paramref name="objectsJson"/> (the scene's list of objects, without the brackets).</summary>
    /// <param name="stored">Values put in the store before the scene loads: stack counts, money.</param>
    public static PilotYard Open(string objectsJson, params (string Key, int Value)[] stored)
    {
        // Each yard has a content folder of its own, so yards opened side by side never read each other's scenes.
        var root = CopyContent();
        File.WriteAllText(Path.Combine(root, "scenes", "Yard.json"), $$"""
            { "objects": [
              { "name": "Managers", "template": "@templates/fixtures/managers" },
              {{objectsJson}}
            ] }
            """);
        var content = ContentLibrary.Load(root, [typeof(GameWorld).Assembly, typeof(Cash).Assembly]);
        Assert.Empty(content.Errors);
        var store = PrefsStore.InMemory();
        foreach (var (key, value) in stored) store.SetInt(key, value);
        var yard = new PilotYard(store, root);
        yard.World.SceneSource = content;
        yard.World.LoadScene("Yard");
        return yard;
    }

    public SceneObject Object(string path) => World.Find(path) ?? throw new InvalidOperationException($"The yard has no object '{path}'.");

    public T Component<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public int Cash => GarageGym.Game.Core.Resources.Cash.Value;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(m_Root, recursive: true);
    }

    private static string CopyContent()
    {
        var shipped = ContentLocator.FindRoot() ?? throw new InvalidOperationException("The content folder was not found above the test output.");
        var root = Path.Combine(Path.GetTempPath(), $"pilot-yard-{Guid.NewGuid():N}");
        Copy(shipped, root);
        Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures"), root);
        return root;
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
