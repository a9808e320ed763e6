using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Levels;

/// <summary>Asks the host for the game's frame rate.</summary>
public sealed class TargetFrameRate : Component
{
    public const int FramesPerSecond = 60;

    protected override void Start() => World.TargetFrameRate = FramesPerSecond;
}
