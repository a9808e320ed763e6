using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Hosting;

/// <summary>Silent: for headless runs, tests and machines without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public static readonly NullAudioBackend Instance = new();

    public void Update(GameWorld world) { }
}
