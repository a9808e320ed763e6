using System.Numerics;
using GarageGym.Game.Device.Settings;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// Plays every sound event of the level on pooled sources, one pool per kind of sound, and keeps
/// the music and effects mutes. It also knows which loops should be playing, so muting stops them
/// and unmuting brings them back, and a scene reload (which ends this manager) leaves none marked
/// as playing.
/// </summary>
/// <remarks>No scene data. One per scene: a second one removes its own object.</remarks>
public sealed class AudioManager : Component
{
    [ThreadStatic] private static AudioManager? s_Instance;

    // Loops asked for and not stopped, with the source that plays each one (null while refused).
    private readonly Dictionary<HyperAudioEvent_loop, AudioSource?> m_Loops = new(ReferenceEqualityComparer.Instance);
    private readonly List<HyperAudioEvent_loop> m_Restart = new();

    public readonly Dictionary<ClipType, AudioSourcePool> Sources = new();

    /// <summary>The running manager, or null.</summary>
    public static AudioManager? Instance => s_Instance is { IsDestroyed: false } m ? m : null;

    /// <summary>Volume draws and random clips; its own numbers, so sounds never change how the game plays.</summary>
    public IRandomSource Random { get; } = new SeededRandom(7919);

    private GameSettings Settings => new(World.Prefs);

    /// <summary>Music and background muted. Setting it stores it; muting stops them now, unmuting restarts the loops that should play.</summary>
    public static bool MuteMusic
    {
        get => Instance is { } m && m.Settings.MusicMuted;
        set
        {
            if (Instance is not { } m) return;
            m.Settings.MusicMuted = value;
            if (value)
            {
                StopAllClipType(ClipType.music);
                StopAllClipType(ClipType.BackGround);
            }
            else m.RestartLoops(t => t != ClipType.sfx);
        }
    }

    /// <summary>Effects muted; the same rules as <see cref="MuteMusic"/>.</summary>
    public static bool MuteSFX
    {
        get => Instance is { } m && m.Settings.SfxMuted;
        set
        {
            if (Instance is not { } m) return;
            m.Settings.SfxMuted = value;
            if (value) StopAllClipType(ClipType.sfx);
            else m.RestartLoops(t => t == ClipType.sfx);
        }
    }

    /// <summary>Plays <paramref name="clip"/> on a free source of its kind, or returns null while the kind is muted or no manager runs.</summary>
    public static AudioSource? PlayClip(AudioClip clip, ClipType clipType, float volume, bool loop, float pitch = 1f)
    {
        if (Instance is not { } m || clip is null || m.IsMuted(clipType)) return null;
        return m.PoolOf(clipType).Play(clip, volume, loop, pitch);
    }

    /// <summary>Stops a looping source; a one-shot is left to end by itself.</summary>
    public static void StopSource(ClipType clipType, AudioSource? source)
    {
        if (Instance is not { } m || source is null || source.IsDestroyed || !source.loop) return;
        if (m.Sources.TryGetValue(clipType, out var pool)) pool.StopSource(source);
    }

    public static void StopAllClipType(ClipType clipType)
    {
        if (Instance is { } m && m.Sources.TryGetValue(clipType, out var pool)) pool.StopAllSources();
    }

    /// <summary>The mixer's channel a kind of sound plays under: music and background under the music's volume and mute.</summary>
    private static AudioChannel ChannelOf(ClipType clipType) => clipType == ClipType.sfx ? AudioChannel.Effects : AudioChannel.Music;

    public AudioSourcePool SpawnPool(ClipType clipType)
    {
        var o = World.CreateObject(clipType.ToString(), Transform);
        var pool = o.AddComponent<AudioSourcePool>();
        pool.Channel = ChannelOf(clipType);
        Sources[clipType] = pool;
        return pool;
    }

    public float DrawVolume(Vector2 range) => Random.Range(Math.Min(range.X, range.Y), Math.Max(range.X, range.Y));

    internal bool IsLoopPlaying(HyperAudioEvent_loop loop) =>
        m_Loops.TryGetValue(loop, out var source) && IsLive(source, loop);

    internal void PlayLoop(HyperAudioEvent_loop loop)
    {
        if (IsLoopPlaying(loop)) return;
        m_Loops[loop] = loop.StartSource();
    }

    internal void StopLoop(HyperAudioEvent_loop loop)
    {
        if (!m_Loops.Remove(loop, out var source)) return;
        if (IsLive(source, loop)) StopSource(loop.clipType, source);
    }

    internal void SetLoopVolume(HyperAudioEvent_loop loop, float volume)
    {
        if (m_Loops.TryGetValue(loop, out var source) && source is not null && Sources.TryGetValue(loop.clipType, out var pool))
            pool.SetVolume(source, volume);
    }

    protected override void OnCreated()
    {
        // A manager left behind by another world (a finished test, a restarted host) is not a rival.
        if (Instance is { } running && !ReferenceEquals(running, this) && ReferenceEquals(running.SceneObject.World, World))
        {
            World.Destroy(SceneObject);
            return;
        }
        s_Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (!ReferenceEquals(s_Instance, this)) return;
        s_Instance = null;
        // The assets outlive this scene: none may keep pointing at a source that is gone.
        foreach (var loop in m_Loops.Keys) loop.cachedSource = null;
        m_Loops.Clear();
    }

    private bool IsMuted(ClipType clipType)
    {
        var settings = Settings;
        return clipType switch
        {
            ClipType.music or ClipType.BackGround => settings.MusicMuted,
            ClipType.sfx => settings.SfxMuted,
            _ => false,
        };
    }

    private AudioSourcePool PoolOf(ClipType clipType) =>
        Sources.TryGetValue(clipType, out var pool) && !pool.IsDestroyed ? pool : SpawnPool(clipType);

    private static bool IsLive(AudioSource? source, HyperAudioEvent_loop loop) =>
        source is { IsDestroyed: false } && loop.clip is not null && ReferenceEquals(source.PlayingClip, loop.clip);

    private void RestartLoops(Func<ClipType, bool> kinds)
    {
        m_Restart.Clear();
        foreach (var (loop, source) in m_Loops)
            if (kinds(loop.clipType) && !IsLive(source, loop)) m_Restart.Add(loop);
        foreach (var loop in m_Restart) m_Loops[loop] = loop.StartSource();
    }
}
