using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Content;

/// <summary>
/// A content library as start-up sees it. Its errors are those of a full validation, scenes
/// built included: the game refuses to start on any broken reference, not only on broken files.
/// </summary>
public sealed class GameContent(ContentLibrary library) : IGameContent
{
    private IReadOnlyList<string>? m_Problems;

    public ContentLibrary Library { get; } = library;

    public ISceneSource Scenes => Library;

    public IReadOnlyList<string> Errors => ValidateAll();

    // Content does not change while the game runs, so one validation serves every caller.
    public IReadOnlyList<string> ValidateAll() => m_Problems ??= Library.ValidateAll().Select(e => e.ToString()).ToArray();
}
