using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Hosting;

/// <summary>Plays what the world's audio descriptions ask for; called once per frame after drawing.</summary>
public interface IAudioBackend
{
    void Update(GameWorld world);
}
