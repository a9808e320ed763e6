using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Levels;

/// <summary>The loading scene's one job: once every component of it exists, open the current level.</summary>
public sealed class Loading : Component
{
    protected override void Start() => LevelManager.LoadLevel();
}
