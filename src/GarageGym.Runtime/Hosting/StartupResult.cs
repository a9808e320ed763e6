using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Runtime.Hosting;

/// <summary>A started game, or the reasons it refused to start.</summary>
public sealed class StartupResult
{
    private StartupResult(GameWorld? world, IReadOnlyList<string> errors)
    {
        World = world;
        Errors = errors;
    }

    /// <summary>The running world with its first scene loaded; null when start-up failed.</summary>
    public GameWorld? World { get; }

    public IReadOnlyList<string> Errors { get; }

    public bool Started => World is not null;

    /// <summary>The world's store; whoever started the game disposes it when the game ends.</summary>
    public PrefsStore? Store => World?.Prefs;

    internal static StartupResult Success(GameWorld world) => new(world, []);

    internal static StartupResult Failure(IReadOnlyList<string> errors) => new(null, errors);
}
