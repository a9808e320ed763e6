namespace GarageGym.Runtime.Audio;

public enum AudioRequestKind
{
    /// <summary>Start the source's clip from its beginning, replacing the clip it was playing.</summary>
    Play,

    /// <summary>Start one more sound on the source, alongside whatever it already plays.</summary>
    PlayOneShot,

    /// <summary>Silence everything the source plays.</summary>
    Stop,

    /// <summary>The source's gain changed (its volume, its mute, or the master volume) while it sounds.</summary>
    Volume,
}
