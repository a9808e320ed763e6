using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// Lets an animation's clip markers play sounds on the simple player: a marker named in
/// <c>cues</c> plays its clip, one named <see cref="StopMarker"/> stops the player.
/// </summary>
/// <remarks>Scene data: <c>mute</c> (false), <c>cues</c> (empty).</remarks>
public sealed class AnimatorAudioPlayer : Component, IAnimationEventReceiver
{
    public const string StopMarker = "StopAudio";

    public bool mute;
    public List<AnimatorAudioCue> cues = new();

    public void PlayAudio(AudioClip? clip)
    {
        if (!mute) AudioPlayer.Play(clip);
    }

    public void StopAudio() => AudioPlayer.Stop();

    public void OnAnimationEvent(string name)
    {
        if (name == StopMarker)
        {
            StopAudio();
            return;
        }
        foreach (var cue in cues)
            if (cue.marker == name) PlayAudio(cue.clip);
    }
}
