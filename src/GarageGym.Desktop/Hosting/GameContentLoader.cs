using System.Reflection;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Hosting;

/// <summary>Loads the game's content from the content folder next to the program (or above it, in a checkout).</summary>
public static class GameContentLoader
{
    // The game is found by one of its types, so a renamed assembly is a build error, not a start-up one.
    /// <summary>Where component and asset types named in content live.</summary>
    public static IReadOnlyList<Assembly> ContentAssemblies() => [typeof(GameWorld).Assembly, typeof(Game.Core.Levels.LevelManager).Assembly];

    public static IGameContent Load()
    {
        var root = ContentLocator.FindRoot();
        if (root is null) return new MissingContent();
        return new GameContent(ContentLibrary.Load(root, ContentAssemblies()));
    }

    /// <summary>Stands for content that is not there at all, so start-up reports it like any other content error.</summary>
    private sealed class MissingContent : IGameContent, ISceneSource
    {
        private static readonly string[] s_Errors =
            [$"No content folder (content/scenes) was found in '{AppContext.BaseDirectory}' or any folder above it."];

        public ISceneSource Scenes => this;

        public IReadOnlyList<string> Errors => s_Errors;

        public IReadOnlyList<string> ValidateAll() => s_Errors;

        public bool HasScene(string name) => false;

        public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name) => [];
    }
}
