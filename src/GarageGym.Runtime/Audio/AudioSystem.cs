using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Audio;

/// <summary>
/// Gathers what the world's audio sources ask for into one list that the audio backend takes
/// each frame, and holds the game-wide <see cref="MasterVolume"/> and <see cref="Muted"/> and each
/// channel's volume and mute that the settings change. A change of gain while a source sounds reaches the backend as a
/// <see cref="AudioRequestKind.Volume"/> request, so the backend never reads components itself.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioRequest> m_Requests = new();
    private readonly List<AudioSource> m_Watched = new();
    private int m_Carried;
    private int m_LastId;
    private float m_MasterVolume = 1f;
    private readonly float[] m_ChannelVolumes = [1f, 1f];
    private readonly bool[] m_ChannelMuted = [false, false];

    public AudioSystem(GameWorld world) => ArgumentNullException.ThrowIfNull(world);

    /// <summary>Scales every source, between 0 and 1.</summary>
    public float MasterVolume
    {
        get => m_MasterVolume;
        set => m_MasterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences every source; they go on playing, so sound comes back where it would be.</summary>
    public bool Muted { get; set; }

    /// <summary>Sets what every source of <paramref name="channel"/> sounds under: a volume between 0 and 1, and its mute.</summary>
    public void SetChannel(AudioChannel channel, float volume, bool muted)
    {
        var i = (int)channel;
        if ((uint)i >= m_ChannelVolumes.Length) throw new ArgumentOutOfRangeException(nameof(channel), channel, "is not a channel of the mixer.");
        m_ChannelVolumes[i] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        m_ChannelMuted[i] = muted;
    }

    /// <summary>The volume <paramref name="channel"/> sounds at, its mute counted (0 while muted).</summary>
    public float ChannelVolume(AudioChannel channel)
    {
        var i = (int)channel;
        return (uint)i < m_ChannelVolumes.Length && !m_ChannelMuted[i] ? m_ChannelVolumes[i] : 0f;
    }

    /// <summary>The requests waiting for the backend, oldest first.</summary>
    public IReadOnlyList<AudioRequest> Pending => m_Requests;

    /// <summary>
    /// For the backend, once per frame: the waiting requests, then a volume request for every
    /// sounding source whose gain changed since it last heard it. The list is empty afterwards.
    /// </summary>
    public IReadOnlyList<AudioRequest> TakeRequests()
    {
        for (var i = m_Watched.Count - 1; i >= 0; i--)
        {
            // Silent ones are left for the end of the frame: the backend may yet measure a file
            // this frame and so show that it still sounds.
            var source = m_Watched[i];
            if (!StillSounds(source)) continue;
            var gain = GainOf(source);
            if (gain == source.SentGain) continue;
            source.SentGain = gain;
            m_Requests.Add(new AudioRequest(AudioRequestKind.Volume, source.Id, null, gain, 1f, false));
        }
        var taken = m_Requests.ToArray();
        m_Requests.Clear();
        m_Carried = 0;
        return taken;
    }

    /// <summary>What <paramref name="source"/> should sound at: its volume under its mute, its channel, the master volume and <see cref="Muted"/>.</summary>
    public float GainOf(AudioSource source)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (Muted || source.mute || float.IsNaN(source.volume)) return 0f;
        return Math.Clamp(source.volume, 0f, 1f) * ChannelVolume(source.channel) * m_MasterVolume;
    }

    internal int NextSourceId() => ++m_LastId;

    internal void Post(AudioSource source, AudioRequest request)
    {
        m_Requests.Add(request);
        if (request.Kind == AudioRequestKind.Stop) return;
        source.SentGain = request.Gain;
        if (source.Watched) return;
        source.Watched = true;
        m_Watched.Add(source);
    }

    /// <summary>
    /// Requests no backend took are dropped once they have waited through a whole frame, so a
    /// headless run (whose backend takes nothing) does not pile them up. Those posted at the end of
    /// this frame, by objects destroyed in it, wait for the next frame's backend.
    /// </summary>
    void IWorldSystem.EndFrame()
    {
        m_Requests.RemoveRange(0, m_Carried);
        m_Carried = m_Requests.Count;
        for (var i = m_Watched.Count - 1; i >= 0; i--)
            if (!StillSounds(m_Watched[i])) Unwatch(i);
    }

    private static bool StillSounds(AudioSource source) => source != null && source.IsPlaying;

    private void Unwatch(int index)
    {
        m_Watched[index].Watched = false;
        m_Watched.RemoveAt(index);
    }
}
