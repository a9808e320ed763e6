using GarageGym.Game.Device.Settings;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// The simple player for sounds that animations call for: one source, one-shots only, with its
/// own stored mute ("AudioPlayer") beside the music and effects mutes.
/// </summary>
/// <remarks>Scene data: <c>audioSource</c> (none: the source on its own object, added when missing).</remarks>
public sealed class AudioPlayer : Component
{
    [ThreadStatic] private static AudioPlayer? s_Instance;

    public AudioSource? audioSource;

    public static AudioPlayer? Instance => s_Instance is { IsDestroyed: false } p ? p : null;

    /// <summary>The stored mute of this player.</summary>
    public bool SettingMute => new GameSettings(World.Prefs).AnimationSoundMuted;

    public static void Play(AudioClip? clip)
    {
        if (Instance?.audioSource is { } source && clip is not null) source.PlayOneShot(clip);
    }

    public static void Stop() => Instance?.audioSource?.Stop();

    public void ChangeMute()
    {
        var settings = new GameSettings(World.Prefs);
        settings.AnimationSoundMuted = !settings.AnimationSoundMuted;
        if (audioSource is not null) audioSource.mute = settings.AnimationSoundMuted;
    }

    protected override void OnCreated()
    {
        audioSource ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        audioSource.mute = SettingMute;
        s_Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(s_Instance, this)) s_Instance = null;
    }
}
