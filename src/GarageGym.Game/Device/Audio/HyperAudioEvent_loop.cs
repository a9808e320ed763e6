using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// One clip played over and over until stopped: music, a room's ambience. Whether it plays is
/// kept by the running manager, not on this shared asset, so a scene reload or a mute can never
/// leave it marked as playing while silent. Asset data: <c>clip</c> (required).
/// </summary>
public sealed class HyperAudioEvent_loop : HyperAudioEvent
{
    [Required] public AudioClip? clip;

    public override AudioClip? GetClip() => clip;

    public override bool loop => true;

    /// <summary>True while a live source of the running manager plays this loop.</summary>
    public bool isPlaying => AudioManager.Instance?.IsLoopPlaying(this) == true;

    /// <summary>Starts the loop unless it already plays; it is wanted from now on, so an unmute brings it back.</summary>
    public override void PlayClip(float pitch) => AudioManager.Instance?.PlayLoop(this);

    /// <summary>Stops the loop; a second stop does nothing.</summary>
    public void StopAudio()
    {
        if (AudioManager.Instance is { } manager) manager.StopLoop(this);
        cachedSource = null;
    }

    public void SetVolume(float volume)
    {
        if (isPlaying) AudioManager.Instance!.SetLoopVolume(this, volume);
    }

    /// <summary>The base play, used by the manager once it has decided the loop should start.</summary>
    internal AudioSource? StartSource(float pitch = 1f)
    {
        base.PlayClip(pitch);
        return cachedSource;
    }
}
