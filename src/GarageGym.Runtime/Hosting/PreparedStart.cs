using GarageGym.Runtime.Storage;

namespace GarageGym.Runtime.Hosting;

/// <summary>Start-up up to the world: the checked content and the open store, or the reasons the game refuses to start.</summary>
public sealed class PreparedStart
{
    private PreparedStart(IGameContent? content, PrefsStore? store, IReadOnlyList<string> errors)
    {
        Content = content;
        Store = store;
        Errors = errors;
    }

    public IGameContent? Content { get; }

    /// <summary>The open store; whoever opens the world from it, or gives up on it, disposes it.</summary>
    public PrefsStore? Store { get; }

    public IReadOnlyList<string> Errors { get; }

    internal static PreparedStart Success(IGameContent content, PrefsStore store) => new(content, store, []);

    internal static PreparedStart Failure(IReadOnlyList<string> errors) => new(null, null, errors);
}
