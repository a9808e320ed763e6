using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Device.Settings;

/// <summary>
/// The player's settings as they are stored: every one under its own key, read with its default,
/// so a fresh install plays with sound on at full volume in a window at 60 frames a second.
/// Values read back are held to what the settings panel could have stored.
/// </summary>
public sealed class GameSettings(PrefsStore prefs)
{
    public const string SoundKey = "Sound";
    public const string MusicMuteKey = "IsAudioMute";
    public const string SfxMuteKey = "IsSFXMute";
    public const string AnimationSoundMuteKey = "AudioPlayer";
    public const string VibrateKey = "Vibrate";
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string SfxVolumeKey = "SfxVolume";
    public const string FullscreenKey = "Fullscreen";
    public const string FrameCapKey = "FrameCap";
    public const string FrameTimeOverlayKey = "ShowFrameTime";

    /// <summary>Every key above: what a reset of progress keeps.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        SoundKey, MusicMuteKey, SfxMuteKey, AnimationSoundMuteKey, VibrateKey, MasterVolumeKey, MusicVolumeKey,
        SfxVolumeKey, FullscreenKey, FrameCapKey, FrameTimeOverlayKey,
    ];

    public PrefsStore Prefs { get; } = prefs ?? throw new ArgumentNullException(nameof(prefs));

    /// <summary>The sound switch: off silences everything the game plays.</summary>
    public bool SoundOn { get => Prefs.GetInt(SoundKey, 1) == 1; set => Prefs.SetBool(SoundKey, value); }

    public bool MusicMuted { get => Prefs.GetInt(MusicMuteKey) == 1; set => Prefs.SetBool(MusicMuteKey, value); }

    public bool SfxMuted { get => Prefs.GetInt(SfxMuteKey) == 1; set => Prefs.SetBool(SfxMuteKey, value); }

    public bool AnimationSoundMuted { get => Prefs.GetInt(AnimationSoundMuteKey) == 1; set => Prefs.SetBool(AnimationSoundMuteKey, value); }

    public bool VibrationOn { get => Prefs.GetInt(VibrateKey, 1) == 1; set => Prefs.SetBool(VibrateKey, value); }

    public float MasterVolume { get => Prefs.GetFloat(MasterVolumeKey, 1f, 0f, 1f); set => Prefs.SetFloat(MasterVolumeKey, Math.Clamp(value, 0f, 1f)); }

    public float MusicVolume { get => Prefs.GetFloat(MusicVolumeKey, 1f, 0f, 1f); set => Prefs.SetFloat(MusicVolumeKey, Math.Clamp(value, 0f, 1f)); }

    public float SfxVolume { get => Prefs.GetFloat(SfxVolumeKey, 1f, 0f, 1f); set => Prefs.SetFloat(SfxVolumeKey, Math.Clamp(value, 0f, 1f)); }

    public bool Fullscreen { get => Prefs.GetInt(FullscreenKey) == 1; set => Prefs.SetBool(FullscreenKey, value); }

    public FrameCap FrameCap
    {
        get
        {
            var stored = (FrameCap)Prefs.GetInt(FrameCapKey, (int)FrameCap.Fps60);
            return Enum.IsDefined(stored) ? stored : FrameCap.Fps60;
        }
        set => Prefs.SetInt(FrameCapKey, (int)value);
    }

    public bool FrameTimeOverlay { get => Prefs.GetInt(FrameTimeOverlayKey) == 1; set => Prefs.SetBool(FrameTimeOverlayKey, value); }
}
