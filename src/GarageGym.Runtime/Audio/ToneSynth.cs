namespace GarageGym.Runtime.Audio;

/// <summary>Renders a clip's generated tone, or the mix of its notes, into mono samples between -1 and 1.</summary>
public static class ToneSynth
{
    public const int DefaultSampleRate = 44100;

    /// <summary>Below full scale so that several tones sounding at once do not clip when mixed.</summary>
    public const float Peak = 0.5f;

    // Short enough to keep a tap crisp, long enough that starting and ending do not click.
    private const float AttackSeconds = 0.005f;
    private const float ReleaseSeconds = 0.04f;

    // Noise is the same every run, so a sound does not change between plays or machines.
    private const uint NoiseSeed = 0x9E3779B9u;

    public static int SampleCount(AudioClip clip, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return (int)MathF.Round(clip.ToneSeconds * sampleRate);
    }

    public static float[] Render(AudioClip clip, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = new float[SampleCount(clip, sampleRate)];
        if (samples.Length == 0) return samples;
        if (clip.notes.Count == 0)
        {
            var tone = new ToneNote
            {
                length = clip.ToneSeconds, tone = clip.ToneFrequency, waveform = clip.waveform,
                attack = AttackSeconds, release = ReleaseSeconds,
            };
            Mix(samples, tone, sampleRate, envelopeShare: 0.25f);
            Scale(samples, Peak);
            return samples;
        }
        foreach (var note in clip.notes)
            if (note is not null) Mix(samples, note, sampleRate, envelopeShare: 0.5f);
        // A chord can add up past the peak: the whole clip is turned down rather than clipped,
        // which would crackle.
        var loudest = 0f;
        foreach (var s in samples) loudest = Math.Max(loudest, Math.Abs(s));
        if (loudest > 1f) Scale(samples, 1f / loudest);
        Scale(samples, Peak);
        return samples;
    }

    /// <summary>
    /// Adds one note into <paramref name="samples"/>, cut at the clip's end. Its attack and release
    /// never take more than <paramref name="envelopeShare"/> of the note at either end.
    /// </summary>
    private static void Mix(float[] samples, ToneNote note, int sampleRate, float envelopeShare)
    {
        var first = (int)MathF.Round(Math.Max(0f, note.start) * sampleRate);
        var n = Math.Min((int)MathF.Round(Math.Max(0f, note.length) * sampleRate), samples.Length - first);
        if (n <= 0) return;
        var attack = Math.Max(1, Math.Min((int)(note.attack * sampleRate), (int)(n * envelopeShare)));
        var release = Math.Max(1, Math.Min((int)(note.release * sampleRate), (int)(n * envelopeShare)));
        var from = Math.Clamp(note.tone, AudioClip.MinToneFrequency, AudioClip.MaxToneFrequency);
        var to = note.toneEnd > 0f ? Math.Clamp(note.toneEnd, AudioClip.MinToneFrequency, AudioClip.MaxToneFrequency) : from;
        var volume = Math.Clamp(note.volume, 0f, 1f);
        // One-pole low pass: its coefficient from the corner frequency.
        var smoothing = note.lowPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * note.lowPass / sampleRate) : 1f;
        var filtered = 0f;
        var noise = NoiseSeed ^ (uint)first;
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / sampleRate;
            // The pitch glides along the note; the phase is summed so a glide never jumps.
            var frequency = from + (to - from) * i / n;
            phase += (double)frequency / sampleRate;
            phase -= Math.Floor(phase);
            float wave = note.waveform switch
            {
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Noise => NextNoise(ref noise),
                Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
                _ => (float)Math.Sin(2.0 * Math.PI * phase),
            };
            filtered += smoothing * (wave - filtered);
            var envelope = Math.Min(1f, Math.Min((float)i / attack, (float)(n - 1 - i) / release));
            if (note.decay > 0f) envelope *= MathF.Exp(-Math.Max(0f, t - note.attack) / note.decay);
            if (note.tremolo > 0f) envelope *= 1f - note.tremoloDepth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * note.tremolo * t));
            samples[first + i] += volume * envelope * filtered;
        }
    }

    private static void Scale(float[] samples, float factor)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= factor;
    }

    private static float NextNoise(ref uint state)
    {
        if (state == 0) state = NoiseSeed;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
