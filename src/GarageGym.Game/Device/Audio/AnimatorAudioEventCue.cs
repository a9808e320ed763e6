namespace GarageGym.Game.Device.Audio;

/// <summary>A clip marker's name and the sound event it plays. Content: <c>{ "marker": "Swish", "audioEvent": "@assets/..." }</c>.</summary>
public sealed class AnimatorAudioEventCue
{
    public string marker = "";
    public HyperAudioEvent? audioEvent;
}
