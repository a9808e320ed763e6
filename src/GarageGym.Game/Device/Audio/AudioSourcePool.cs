using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// The audio sources of one kind of sound, made as they are first needed and reused once free.
/// The pool decides itself when a source is free (its clip's length has passed, or its loop was
/// stopped): the backend's "not playing" cannot tell a sound that just started, or one that never
/// will on a machine without sound, from one that ended. Its sources sound under its
/// <see cref="Channel"/>, so the settings' sliders and mutes reach them through the mixer.
/// </summary>
public sealed class AudioSourcePool : Component
{
    public readonly List<AudioSource> AllSource = new();
    public readonly Queue<AudioSource> EmptySources = new();

    // A file not measured yet may still be sounding: its source is kept this long before reuse.
    private const float UnknownLengthSeconds = 1f;

    // Game time each source is busy until; a loop is busy until stopped.
    private readonly Dictionary<AudioSource, double> m_BusyUntil = new();

    /// <summary>The mixer's channel every source of this pool plays under.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>Sources playing now, as the pool counts them.</summary>
    public int InUse
    {
        get
        {
            var now = World.Clock.TimeAsDouble;
            var n = 0;
            foreach (var until in m_BusyUntil.Values)
                if (until > now) n++;
            return n;
        }
    }

    /// <summary>Plays <paramref name="clip"/> on the first free source, making one only when none is free.</summary>
    public AudioSource Play(AudioClip clip, float volume, bool loop, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var now = World.Clock.TimeAsDouble;
        foreach (var source in AllSource)
            if (m_BusyUntil[source] <= now && !EmptySources.Contains(source)) EmptySources.Enqueue(source);
        if (EmptySources.Count == 0)
        {
            var made = SceneObject.AddComponent<AudioSource>();
            AllSource.Add(made);
            m_BusyUntil[made] = 0;
            EmptySources.Enqueue(made);
        }
        var free = EmptySources.Dequeue();
        free.volume = volume;
        free.channel = Channel;
        free.clip = clip;
        free.loop = loop;
        free.pitch = pitch;
        free.Play();
        var seconds = clip.Length > 0f ? clip.Length / Math.Max(AudioSource.MinPitch, free.pitch) : UnknownLengthSeconds;
        m_BusyUntil[free] = loop ? double.PositiveInfinity : now + seconds;
        return free;
    }

    public void StopSource(AudioSource source)
    {
        if (!m_BusyUntil.ContainsKey(source)) return;
        source.Stop();
        m_BusyUntil[source] = 0;
        if (!EmptySources.Contains(source)) EmptySources.Enqueue(source);
    }

    public void StopAllSources()
    {
        foreach (var source in AllSource) StopSource(source);
    }

    /// <summary>Sets one of this pool's sources' own volume, under its channel's.</summary>
    public void SetVolume(AudioSource source, float volume)
    {
        if (m_BusyUntil.ContainsKey(source)) source.volume = volume;
    }
}
