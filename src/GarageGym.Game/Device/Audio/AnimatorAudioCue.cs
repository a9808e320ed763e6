using GarageGym.Runtime.Audio;

namespace GarageGym.Game.Device.Audio;

/// <summary>A clip marker's name and the clip it plays. Content: <c>{ "marker": "Step", "clip": "@assets/..." }</c>.</summary>
public sealed class AnimatorAudioCue
{
    public string marker = "";
    public AudioClip? clip;
}
