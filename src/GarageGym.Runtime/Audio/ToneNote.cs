namespace GarageGym.Runtime.Audio;

/// <summary>
/// One voice of a generated clip: a wave that starts at <see cref="start"/>, may glide in pitch,
/// rises over its attack, fades by its decay and ends with a short release, so no note clicks.
/// </summary>
/// <remarks>
/// Content: <c>start</c> (0 s), <c>length</c> (0.2 s), <c>tone</c> (440 Hz), <c>toneEnd</c> (0: no
/// glide; else the pitch it slides to by its end), <c>waveform</c> (Sine), <c>volume</c> (1),
/// <c>attack</c> (0.005 s), <c>decay</c> (0: held; else the seconds in which it falls to about a
/// third), <c>release</c> (0.04 s), <c>lowPass</c> (0: none; else the corner in Hz, softening noise
/// and square waves), <c>tremolo</c> (0 Hz) and <c>tremoloDepth</c> (0 to 1) for a throb.
/// </remarks>
public sealed class ToneNote
{
    public float start;
    public float length = 0.2f;
    public float tone = 440f;
    public float toneEnd;
    public Waveform waveform = Waveform.Sine;
    public float volume = 1f;
    public float attack = 0.005f;
    public float decay;
    public float release = 0.04f;
    public float lowPass;
    public float tremolo;
    public float tremoloDepth;

    public float End => start + length;

    public IEnumerable<string> Problems()
    {
        if (!(start >= 0f)) yield return "start must be 0 or more seconds";
        if (!(length > 0f && length <= AudioClip.MaxToneSeconds)) yield return $"length must be more than 0 and at most {AudioClip.MaxToneSeconds} seconds";
        if (!(tone >= AudioClip.MinToneFrequency && tone <= AudioClip.MaxToneFrequency)) yield return $"tone must be between {AudioClip.MinToneFrequency} and {AudioClip.MaxToneFrequency} Hz";
        if (toneEnd != 0f && !(toneEnd >= AudioClip.MinToneFrequency && toneEnd <= AudioClip.MaxToneFrequency)) yield return "toneEnd must be 0 (no glide) or a pitch the ear hears";
        if (!(volume >= 0f && volume <= 1f)) yield return "volume must be between 0 and 1";
        if (!(attack >= 0f) || !(decay >= 0f) || !(release >= 0f)) yield return "attack, decay and release must be 0 or more seconds";
        if (!(lowPass >= 0f) || !(tremolo >= 0f)) yield return "lowPass and tremolo must be 0 or more Hz";
        if (!(tremoloDepth >= 0f && tremoloDepth <= 1f)) yield return "tremoloDepth must be between 0 and 1";
        if (!Enum.IsDefined(waveform)) yield return $"'{waveform}' is not a waveform";
    }
}
