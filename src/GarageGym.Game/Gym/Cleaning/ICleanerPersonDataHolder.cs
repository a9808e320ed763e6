using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Cleaning;

/// <summary>Someone who cleans a place by standing at it: the player, a hired cleaner.</summary>
public interface ICleanerPersonDataHolder
{
    SceneObject gameObject { get; }

    /// <summary>Seconds this person takes to clean one place.</summary>
    float CleaningDuration { get; }

    /// <summary>Played while this person cleans; none for silence.</summary>
    AudioSource? CleaningAudioClip { get; }

    /// <summary>Played once when a place this person cleans is done; none for silence.</summary>
    AudioSource? CleaningEndAudioClip { get; }
}
