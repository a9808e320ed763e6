using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>Lets an animation's clip markers play sound events: a marker named in <c>cues</c> plays its event.</summary>
/// <remarks>Scene data: <c>m_IsMute</c> (false), <c>cues</c> (empty).</remarks>
public sealed class AnimatorAudioEventPlayer : Component, IAnimationEventReceiver
{
    [Serialized] internal bool m_IsMute;
    public List<AnimatorAudioEventCue> cues = new();

    public void PlayAudio(HyperAudioEvent? audioEvent)
    {
        if (!m_IsMute) audioEvent?.PlayClip();
    }

    public void OnAnimationEvent(string name)
    {
        foreach (var cue in cues)
            if (cue.marker == name) PlayAudio(cue.audioEvent);
    }
}
