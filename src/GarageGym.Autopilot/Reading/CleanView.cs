using GarageGym.Game.Gym.Cleaning;

namespace GarageGym.Autopilot.Reading;

/// <summary>A dirty place and the volume where standing cleans it.</summary>
public sealed record CleanView(CleanableCleaner Cleaner, Spot Spot)
{
    public string Name => Cleaner.SceneObject.Path;

    public bool IsClean => Cleaner.IsDestroyed || Cleaner.Target is not { IsCleaned: false };
}
