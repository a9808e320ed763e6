namespace GarageGym.Runtime.Audio;

/// <summary>Renders a clip's generated tone into mono samples between -1 and 1.</summary>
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
        var n = samples.Length;
        if (n == 0) return samples;

        // The envelope never takes more than a quarter of the tone at either end.
        var attack = Math.Max(1, Math.Min((int)(AttackSeconds * sampleRate), n / 4));
        var release = Math.Max(1, Math.Min((int)(ReleaseSeconds * sampleRate), n / 4));
        var frequency = clip.ToneFrequency;
        var noise = NoiseSeed;
        for (var i = 0; i < n; i++)
        {
            var phase = (double)frequency * i / sampleRate;
            phase -= Math.Floor(phase);
            float wave = clip.waveform switch
            {
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Noise => NextNoise(ref noise),
                _ => (float)Math.Sin(2.0 * Math.PI * phase),
            };
            var envelope = Math.Min(1f, Math.Min((float)i / attack, (float)(n - 1 - i) / release));
            samples[i] = Peak * envelope * wave;
        }
        return samples;
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
