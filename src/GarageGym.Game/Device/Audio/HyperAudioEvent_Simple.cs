using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>Always the same clip. Asset data: <c>clip</c> (required).</summary>
public sealed class HyperAudioEvent_Simple : HyperAudioEvent
{
    [Required] public AudioClip? clip;

    public override AudioClip? GetClip() => clip;
}
