using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Audio;

/// <summary>
/// Something in the scene that makes sound: one clip that it plays (and may loop) plus any
/// number of one-shots on top. It only describes what should sound; the world's
/// <see cref="AudioSystem"/> hands that to the backend, and whether it still sounds is counted
/// here in game time from each clip's length, so game code can ask without a sound device.
/// </summary>
/// <remarks>
/// Scene data: <c>clip</c> (none), <c>volume</c> (1, read between 0 and 1), <c>loop</c>
/// (false; read when a play starts), <c>mute</c> (false: a muted source still plays, silently),
/// <c>playOnEnable</c> (false: <see cref="Play"/> whenever the source becomes enabled), <c>pitch</c>
/// (1, read between <see cref="MinPitch"/> and <see cref="MaxPitch"/> when a play starts: the speed
/// the clip plays at, so a higher pitch also ends sooner), <c>channel</c> (Effects: the mixer's
/// volume and mute it sounds under, see <see cref="AudioSystem.SetChannel"/>).
/// Disabling or destroying the source stops everything it plays.
/// </remarks>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public bool mute;
    public bool playOnEnable;
    public float pitch = 1f;
    public AudioChannel channel = AudioChannel.Effects;

    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;

    private int m_Id;
    private AudioClip? m_MainClip;
    private double m_MainStart;
    private float m_MainPitch = 1f;
    private bool m_MainLoops;
    private readonly List<(AudioClip Clip, double Start, float Pitch)> m_OneShots = new();

    // Whether the backend may still be playing something of this source. A file whose length is
    // not yet known counts as over at once here, yet may well sound: its stop must still be sent.
    private bool m_SentSinceStop;

    /// <summary>The gain the backend last heard for this source.</summary>
    internal float SentGain { get; set; }

    /// <summary>Set while the audio system watches this source for gain changes.</summary>
    internal bool Watched { get; set; }

    /// <summary>This source's number in the requests, the same for its whole life.</summary>
    public int Id => m_Id != 0 ? m_Id : m_Id = World.System<AudioSystem>().NextSourceId();

    /// <summary>True while its clip or any one-shot is still sounding (or would be, when muted).</summary>
    public bool IsPlaying => MainPlaying || OneShotsPlaying;

    /// <summary>The clip that <see cref="Play"/> started, while it still plays; one-shots do not count.</summary>
    public AudioClip? PlayingClip => MainPlaying ? m_MainClip : null;

    private double Now => World.Clock.TimeAsDouble;

    // Ends are worked out when asked, from the clip's length then, so that a length the backend
    // measures after the play started still counts.
    private bool MainPlaying => m_MainClip is { } c && (m_MainLoops || Now < m_MainStart + c.Length / m_MainPitch);

    private bool OneShotsPlaying
    {
        get
        {
            if (m_OneShots.Count == 0) return false;
            var now = Now;
            m_OneShots.RemoveAll(shot => shot.Start + shot.Clip.Length / shot.Pitch <= now);
            return m_OneShots.Count > 0;
        }
    }

    /// <summary>Starts <see cref="clip"/> from its beginning, replacing the clip it was playing; one-shots go on.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || clip is null) return;
        var audio = World.System<AudioSystem>();
        m_MainClip = clip;
        m_MainLoops = loop;
        m_MainStart = Now;
        m_MainPitch = PitchOf(pitch);
        m_SentSinceStop = true;
        audio.Post(this, new AudioRequest(AudioRequestKind.Play, Id, clip, audio.GainOf(this), 1f, loop, m_MainPitch));
    }

    /// <summary>
    /// Plays <paramref name="shot"/> once at <paramref name="volumeScale"/> of this source's volume,
    /// over whatever it plays, at <paramref name="shotPitch"/> times the source's <see cref="pitch"/>.
    /// </summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f, float shotPitch = 1f)
    {
        if (!IsActiveAndEnabled || shot is null) return;
        var audio = World.System<AudioSystem>();
        var scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        var speed = PitchOf(pitch * shotPitch);
        m_OneShots.Add((shot, Now, speed));
        m_SentSinceStop = true;
        audio.Post(this, new AudioRequest(AudioRequestKind.PlayOneShot, Id, shot, audio.GainOf(this), scale, false, speed));
    }

    private static float PitchOf(float value) => float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);

    /// <summary>Silences the clip and every one-shot.</summary>
    public void Stop()
    {
        m_MainClip = null;
        m_OneShots.Clear();
        if (!m_SentSinceStop || World is not { } world) return;
        m_SentSinceStop = false;
        world.System<AudioSystem>().Post(this, new AudioRequest(AudioRequestKind.Stop, Id, null, 0f, 0f, false));
    }

    protected internal override void OnEnabled()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisabled() => Stop();
}
