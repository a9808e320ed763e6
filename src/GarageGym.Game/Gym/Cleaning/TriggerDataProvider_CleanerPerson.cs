using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Cleaning;

/// <summary>Makes its party a cleaner of the places whose volumes it walks into (the player).</summary>
/// <remarks>Scene data: <c>m_CleaningAudioClip</c>, <c>m_CleaningEndAudioClip</c> (none); <c>m_CleaningDuration</c> (2 s).</remarks>
public sealed class TriggerDataProvider_CleanerPerson : Component, ICleanerPersonDataHolder
{
    [Serialized] internal AudioSource? m_CleaningAudioClip;
    [Serialized] internal AudioSource? m_CleaningEndAudioClip;
    [Serialized] internal float m_CleaningDuration = 2f;

    public SceneObject gameObject => SceneObject;

    public float CleaningDuration => m_CleaningDuration;

    public AudioSource? CleaningAudioClip => m_CleaningAudioClip;

    public AudioSource? CleaningEndAudioClip => m_CleaningEndAudioClip;
}
