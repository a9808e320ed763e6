using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Levels;

/// <summary>
/// Maps the stored level number to a scene: level 1 plays the first entry, and levels past the end
/// of the list wrap around to its start.
/// Scene data: <c>allScenes</c> (empty; at least one name is needed).
/// </summary>
public sealed class LevelManager : Component, IContentValidation
{
    [Required, SceneName] public List<string> allScenes = new();

    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static LevelManager? t_Instance;

    public static LevelManager? Instance { get => t_Instance; private set => t_Instance = value; }

    /// <summary>
    /// The scene of <paramref name="levelNumber"/>, or null when the list is empty. A level below 1
    /// (a damaged save) plays level 1 rather than indexing before the list.
    /// </summary>
    public string? SceneOfLevel(int levelNumber)
    {
        if (allScenes.Count == 0) return null;
        var n = Math.Max(1, levelNumber);
        return allScenes[(n - 1) % allScenes.Count];
    }

    /// <summary>Replaces every open scene with the scene of the current level.</summary>
    public static void LoadLevel()
    {
        var manager = Instance ?? throw new InvalidOperationException("No level manager is running, so no level can be loaded.");
        var scene = manager.SceneOfLevel(LevelNumber.Value);
        if (scene is null)
        {
            manager.World.Log.Error($"The level manager on '{manager.SceneObject.Path}' has no scenes to load.");
            return;
        }
        manager.World.LoadScene(scene);
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (allScenes.Count == 0) yield return (nameof(allScenes), "Lists no scenes, so no level can be loaded.");
        for (var i = 0; i < allScenes.Count; i++)
            if (string.IsNullOrWhiteSpace(allScenes[i])) yield return (nameof(allScenes), $"Entry {i} names no scene.");
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
