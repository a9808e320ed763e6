/*
 * Checks the samples ToneSynth renders from a clip's waveform, tone and duration: how many there
 * are, how loud they are, and that repeated renders agree. Expected counts are duration times
 * sample rate, with the fraction dropped and the duration capped.
 */
using GarageGym.Runtime.Audio;

namespace GarageGym.Runtime.Tests.Audio;

public sealed class ToneSynthTests
{
    /// <summary>
    /// 0.25 s at 44100 Hz gives 11025 samples, while 0.002 s gives 88.2, which becomes 88.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 440f, 0.25f, 44100, 11025)]
    [InlineData(Waveform.Square, 220f, 0.1f, 8000, 800)]
    [InlineData(Waveform.Noise, 440f, 0.5f, 22050, 11025)]
    [InlineData(Waveform.Sine, 20000f, 0.01f, 44100, 441)]
    [InlineData(Waveform.Square, 1000f, 0.002f, 44100, 88)]
    public void A_tone_has_one_sample_per_tick_of_its_duration_within_full_scale_and_silent_ends(
        Waveform waveform, float tone, float duration, int sampleRate, int count)
    {
        var clip = new AudioClip { waveform = waveform, tone = tone, duration = duration };

        var samples = ToneSynth.Render(clip, sampleRate);

        Assert.Equal(count, samples.Length);
        Assert.Equal(count, ToneSynth.SampleCount(clip, sampleRate));
        Assert.All(samples, s => Assert.InRange(s, -ToneSynth.Peak, ToneSynth.Peak));
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        // An array of zeros would pass the range and end checks above, so this demands a real
        // signal.
        Assert.True(samples.Max(MathF.Abs) > ToneSynth.Peak / 2, "the tone is nearly silent");
    }

    /// <summary>
    /// NaN and negative durations count as zero length, and a huge one is cut to MaxToneSeconds.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0)]
    [InlineData(-1f, 0)]
    [InlineData(1e9f, (int)(AudioClip.MaxToneSeconds * 1000))]
    public void A_duration_out_of_bounds_renders_nothing_or_stops_at_the_cap(float duration, int count)
    {
        var clip = new AudioClip { duration = duration };

        Assert.Equal(count, ToneSynth.Render(clip, 1000).Length);
    }

    [Fact]
    public void Noise_is_the_same_every_time_it_is_rendered()
    {
        var clip = new AudioClip { waveform = Waveform.Noise };

        // The arrays are compared sample by sample, so noise must start from the same state on
        // each call.
        Assert.Equal(ToneSynth.Render(clip), ToneSynth.Render(clip));
    }
}
