using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Services;
using Raylib_cs;

namespace GarageGym.Desktop.Audio;

/// <summary>
/// Loads each clip once (a file from the content folder, or its tone rendered into memory) and
/// lends out aliases of it to play, taking them back for reuse when they have ended. A clip that
/// cannot be loaded is logged once and stays silent.
/// </summary>
internal sealed unsafe class ClipBank(ILogSink log, string? contentRoot) : IDisposable
{
    private readonly Dictionary<AudioClip, Sound?> m_Loaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<Sound>> m_FreeAliases = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> m_AllAliases = new();

    /// <summary>A sound to play <paramref name="clip"/> on, or null when the clip cannot sound.</summary>
    public Sound? Rent(AudioClip clip)
    {
        if (Load(clip) is not { } sound) return null;
        if (m_FreeAliases.TryGetValue(clip, out var free) && free.Count > 0) return free.Pop();
        var alias = Raylib.LoadSoundAlias(sound);
        m_AllAliases.Add(alias);
        return alias;
    }

    public void Return(Voice voice)
    {
        if (!m_FreeAliases.TryGetValue(voice.Clip, out var free)) m_FreeAliases[voice.Clip] = free = new Stack<Sound>();
        free.Push(voice.Sound);
    }

    public void Dispose()
    {
        // Aliases share their clip's samples, so they go before the sounds they borrow from.
        foreach (var alias in m_AllAliases) Raylib.UnloadSoundAlias(alias);
        m_AllAliases.Clear();
        m_FreeAliases.Clear();
        foreach (var sound in m_Loaded.Values)
            if (sound is { } s) Raylib.UnloadSound(s);
        m_Loaded.Clear();
    }

    private Sound? Load(AudioClip clip)
    {
        if (m_Loaded.TryGetValue(clip, out var known)) return known;
        var sound = clip.IsTone ? LoadTone(clip) : LoadFile(clip);
        if (sound is { } s && s.Stream.SampleRate > 0) clip.ReportLength((float)s.FrameCount / s.Stream.SampleRate);
        m_Loaded[clip] = sound;
        return sound;
    }

    private Sound? LoadTone(AudioClip clip)
    {
        var samples = ToneSynth.Render(clip, ToneSynth.DefaultSampleRate);
        if (samples.Length == 0)
        {
            log.Warning($"The sound {clip.Name} is a tone of no length; it stays silent.");
            return null;
        }
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        fixed (short* data = pcm)
        {
            // The sound copies the samples, so the wave may point into this pinned array for the call.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = ToneSynth.DefaultSampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Checked(clip, Raylib.LoadSoundFromWave(wave));
        }
    }

    private Sound? LoadFile(AudioClip clip)
    {
        if (contentRoot is null)
        {
            log.Warning($"The sound {clip.Name} stays silent: there is no content folder to read '{clip.file}' from.");
            return null;
        }
        var path = clip.ResolveFile(contentRoot, out var problem);
        if (path is null)
        {
            log.Warning($"The sound {clip.Name} stays silent: {problem}.");
            return null;
        }
        if (!File.Exists(path))
        {
            log.Warning($"The sound {clip.Name} stays silent: there is no file '{clip.file}' in the content folder.");
            return null;
        }
        return Checked(clip, Raylib.LoadSound(path));
    }

    private Sound? Checked(AudioClip clip, Sound sound)
    {
        if (Raylib.IsSoundValid(sound) && sound.FrameCount > 0) return sound;
        log.Warning($"The sound {clip.Name} could not be loaded; it stays silent.");
        if (Raylib.IsSoundValid(sound)) Raylib.UnloadSound(sound);
        return null;
    }
}
