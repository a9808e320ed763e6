using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// Plays its event whenever it becomes enabled (a level's music, a room's ambience) and, when the
/// event loops, stops it again when disabled or gone with its scene.
/// </summary>
/// <remarks>Scene data: <c>m_AudioEvent</c> (required).</remarks>
public sealed class PlayAudioEvent : Component
{
    [Serialized, Required] internal HyperAudioEvent? m_AudioEvent;

    // Started, not enabled: the manager of the same scene must exist before the first play.
    private bool m_Started;

    protected override void Start()
    {
        m_Started = true;
        m_AudioEvent?.PlayClip();
    }

    protected override void OnEnabled()
    {
        if (m_Started) m_AudioEvent?.PlayClip();
    }

    protected override void OnDisabled()
    {
        if (m_AudioEvent is HyperAudioEvent_loop loop) loop.StopAudio();
    }
}
