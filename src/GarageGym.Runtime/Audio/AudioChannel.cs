namespace GarageGym.Runtime.Audio;

/// <summary>
/// Which of the mixer's volumes a source sounds under, beside the master volume: the settings' music
/// and effects sliders and their mutes reach every source of their channel, pooled or not.
/// </summary>
public enum AudioChannel
{
    Effects = 0,
    Music = 1,
}
