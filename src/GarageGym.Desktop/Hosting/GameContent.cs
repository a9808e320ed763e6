/*
 * Serves as both the game's content and its scene source, carrying only a list of errors. Load
 * looks for the content folder and puts one message in that list whether or not it finds one, so
 * Errors and ValidateAll return the same non-empty list. HasScene is false for every name and
 * BuildScene throws.
 */
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Hosting;

/// <summary>The game's content from the content folder next to the program (or above it in a checkout).</summary>
public sealed class GameContent : IGameContent, ISceneSource
{
    private readonly List<string> m_Errors;

    private GameContent(List<string> errors) => m_Errors = errors;

    public ISceneSource Scenes => this;

    public IReadOnlyList<string> Errors => m_Errors;

    public static IGameContent Load()
    {
        var root = ContentLocator.FindRoot();
        if (root is null) return new GameContent(["No content folder (content/scenes) was found next to the program or above it."]);
        return new GameContent([$"PENDING: content reader for '{root}'."]);
    }

    public IReadOnlyList<string> ValidateAll() => m_Errors;

    public bool HasScene(string name) => false;

    public IReadOnlyList<SceneObject> BuildScene(GameWorld world, string name) => throw new InvalidOperationException("No content is loaded.");
}
