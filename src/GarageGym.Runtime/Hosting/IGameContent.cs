using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Hosting;

/// <summary>The game's loaded content as start-up needs it: where scenes come from and what was wrong with it.</summary>
public interface IGameContent
{
    ISceneSource Scenes { get; }

    /// <summary>Problems found while loading, each naming its file, object and field; empty when all is well.</summary>
    IReadOnlyList<string> Errors { get; }

    /// <summary>Builds every scene, asset and template once and returns every problem found, the load's included.</summary>
    IReadOnlyList<string> ValidateAll();
}
