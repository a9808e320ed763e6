using GarageGym.Game.Device.Audio;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Settings;

/// <summary>
/// Applies the stored settings as the level starts (volumes, mutes, the window, the frame rate) and
/// changes them for the settings panel, storing each change at once. M mutes and unmutes all sound
/// wherever the player is. Reset progress forgets the save but keeps these settings.
/// </summary>
/// <remarks>Scene data: <c>m_FirstScene</c> ("Loading") the scene a reset opens.</remarks>
public sealed class SettingsManager : Component
{
    [Serialized, SceneName] internal string m_FirstScene = "Loading";

    public GameSettings Settings => new(World.Prefs);

    /// <summary>Raised after any setting changed, so what shows it can update.</summary>
    public event Action? ChangedEvent;

    protected override void OnCreated() => Apply();

    // Again once started: the loading scene asks for its own frame rate as it hands over.
    protected override void Start() => Apply();

    protected override void Update()
    {
        if (World.System<InputSystem>().WasKeyPressed(Key.M)) ToggleMute(VolumeKind.Master);
    }

    /// <summary>Puts every stored setting into effect.</summary>
    public void Apply()
    {
        var settings = Settings;
        var audio = World.System<AudioSystem>();
        audio.MasterVolume = settings.MasterVolume;
        audio.Muted = !settings.SoundOn;
        // Through the mixer, so every source hears them: the pooled sound events and the few
        // components with a source of their own alike.
        audio.SetChannel(AudioChannel.Music, settings.MusicVolume, settings.MusicMuted);
        audio.SetChannel(AudioChannel.Effects, settings.SfxVolume, settings.SfxMuted);
        var window = World.System<WindowSystem>();
        window.Fullscreen = settings.Fullscreen;
        var cap = settings.FrameCap;
        window.VSync = cap == FrameCap.VSync;
        World.TargetFrameRate = cap is FrameCap.Fps60 or FrameCap.Fps120 ? (int)cap : 0;
        ChangedEvent?.Invoke();
    }

    public float VolumeOf(VolumeKind kind)
    {
        var settings = Settings;
        return kind switch
        {
            VolumeKind.Music => settings.MusicVolume,
            VolumeKind.Effects => settings.SfxVolume,
            _ => settings.MasterVolume,
        };
    }

    public void SetVolume(VolumeKind kind, float volume)
    {
        var settings = Settings;
        switch (kind)
        {
            case VolumeKind.Music: settings.MusicVolume = volume; break;
            case VolumeKind.Effects: settings.SfxVolume = volume; break;
            default: settings.MasterVolume = volume; break;
        }
        Apply();
    }

    /// <summary>True when what <paramref name="kind"/>'s mute covers plays.</summary>
    public bool IsOn(VolumeKind kind)
    {
        var settings = Settings;
        return kind switch
        {
            VolumeKind.Music => !settings.MusicMuted,
            VolumeKind.Effects => !settings.SfxMuted,
            _ => settings.SoundOn,
        };
    }

    public void ToggleMute(VolumeKind kind)
    {
        var settings = Settings;
        switch (kind)
        {
            // Through the manager when one runs, so loops stop and come back with the switch.
            case VolumeKind.Music:
                if (AudioManager.Instance is not null) AudioManager.MuteMusic = !settings.MusicMuted;
                else settings.MusicMuted = !settings.MusicMuted;
                break;
            case VolumeKind.Effects:
                if (AudioManager.Instance is not null) AudioManager.MuteSFX = !settings.SfxMuted;
                else settings.SfxMuted = !settings.SfxMuted;
                break;
            default:
                settings.SoundOn = !settings.SoundOn;
                break;
        }
        Apply();
    }

    public void ToggleFullscreen()
    {
        var settings = Settings;
        settings.Fullscreen = !settings.Fullscreen;
        Apply();
    }

    /// <summary>60, 120, unlimited, the screen's refresh, and round again.</summary>
    public void NextFrameCap()
    {
        var settings = Settings;
        settings.FrameCap = settings.FrameCap switch
        {
            FrameCap.Fps60 => FrameCap.Fps120,
            FrameCap.Fps120 => FrameCap.Unlimited,
            FrameCap.Unlimited => FrameCap.VSync,
            _ => FrameCap.Fps60,
        };
        Apply();
    }

    public void ToggleFrameTimeOverlay()
    {
        var settings = Settings;
        settings.FrameTimeOverlay = !settings.FrameTimeOverlay;
        Apply();
    }

    /// <summary>Forgets every stored value but the settings, then starts the game again from its first scene.</summary>
    public void ResetProgress()
    {
        var prefs = World.Prefs;
        var kept = new List<(string Key, int? Int, float? Float)>();
        foreach (var key in GameSettings.Keys)
        {
            if (!prefs.HasKey(key)) continue;
            kept.Add(key is GameSettings.MasterVolumeKey or GameSettings.MusicVolumeKey or GameSettings.SfxVolumeKey
                ? (key, null, prefs.GetFloat(key))
                : (key, prefs.GetInt(key), null));
        }
        prefs.DeleteAll();
        foreach (var (key, i, f) in kept)
        {
            if (i is { } whole) prefs.SetInt(key, whole);
            else prefs.SetFloat(key, f!.Value);
        }
        World.Log.Info("Progress was reset; the settings are kept.");
        World.LoadScene(m_FirstScene);
    }
}
