using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Audio;

/// <summary>
/// A sound the game can play: a file in the content folder, or, when no file is named, a tone
/// generated at load so that the game has sounds without shipping any.
/// </summary>
/// <remarks>
/// Asset data (content/assets/...): <c>file</c> ("": a generated tone; else a path relative to
/// the content folder, "sounds/coin.wav"), <c>length</c> (0: a file's seconds, when known before
/// a backend measures it), <c>tone</c> (440 Hz), <c>duration</c> (0.2 s), <c>waveform</c> (Sine),
/// <c>notes</c> (empty: one plain tone; else the voices mixed into <c>duration</c> seconds, see
/// <see cref="ToneNote"/>: a pop, a chime or a whole music loop is written this way).
/// </remarks>
public sealed class AudioClip : DataAsset, IContentValidation
{
    public const float MinToneFrequency = 20f;
    public const float MaxToneFrequency = 20000f;

    /// <summary>Longer tones are cut here: a typo in content must not allocate minutes of samples.</summary>
    public const float MaxToneSeconds = 30f;

    public string file = "";
    public float length;
    public float tone = 440f;
    public float duration = 0.2f;
    public Waveform waveform = Waveform.Sine;
    public List<ToneNote> notes = new();

    private float m_MeasuredLength;

    public bool IsTone => string.IsNullOrEmpty(file);

    /// <summary>The tone's seconds as it is rendered: never negative, NaN or beyond the cap.</summary>
    public float ToneSeconds => float.IsNaN(duration) ? 0f : Math.Clamp(duration, 0f, MaxToneSeconds);

    /// <summary>The tone's pitch as it is rendered, kept within what the ear hears and the sample rate can carry.</summary>
    public float ToneFrequency => float.IsNaN(tone) ? MinToneFrequency : Math.Clamp(tone, MinToneFrequency, MaxToneFrequency);

    /// <summary>
    /// Seconds one play lasts: the tone's duration, or for a file what a backend measured, else its
    /// <see cref="length"/> field. 0 when nothing can say, and such a play counts as over at once.
    /// </summary>
    public float Length
    {
        get
        {
            if (IsTone) return ToneSeconds;
            if (m_MeasuredLength > 0f) return m_MeasuredLength;
            return float.IsFinite(length) && length > 0f ? length : 0f;
        }
    }

    /// <summary>A backend that loaded the file tells its real length here.</summary>
    public void ReportLength(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) m_MeasuredLength = seconds;
    }

    /// <summary>Why <see cref="file"/> may not be read, or null when it is a plain path inside the content folder.</summary>
    public string? FileProblem => IsTone ? null : ContentPath.Problem(file);

    /// <summary>
    /// The file's full path under <paramref name="contentRoot"/>, or null with the reason. Links
    /// are followed before the check, so one inside content that points outside is refused too.
    /// </summary>
    public string? ResolveFile(string contentRoot, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        if (IsTone)
        {
            problem = $"{Name} is a generated tone, not a file";
            return null;
        }
        problem = FileProblem;
        if (problem is not null) return null;
        var root = RealPath.Of(contentRoot);
        var full = RealPath.Of(Path.Combine(contentRoot, file));
        if (root is null || full is null || !RealPath.IsInside(full, root))
        {
            problem = $"'{file}' leads outside the content folder";
            return null;
        }
        return full;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (!IsTone)
        {
            if (FileProblem is { } problem) yield return (nameof(file), problem);
            if (!(length >= 0f) || float.IsInfinity(length)) yield return (nameof(length), "must be 0 (unknown) or a positive number of seconds");
            yield break;
        }
        if (!(duration > 0f && duration <= MaxToneSeconds))
            yield return (nameof(duration), $"must be more than 0 and at most {MaxToneSeconds} seconds");
        if (notes.Count > 0)
        {
            for (var i = 0; i < notes.Count; i++)
            {
                if (notes[i] is not { } note) yield return (nameof(notes), $"note {i} is empty");
                else
                {
                    foreach (var problem in note.Problems()) yield return (nameof(notes), $"note {i}: {problem}");
                    if (note.End > duration + 1e-4f) yield return (nameof(notes), $"note {i} ends at {note.End} s, after the clip's {duration} s");
                }
            }
            yield break;
        }
        if (!(tone >= MinToneFrequency && tone <= MaxToneFrequency))
            yield return (nameof(tone), $"must be between {MinToneFrequency} and {MaxToneFrequency} Hz");
        if (!Enum.IsDefined(waveform)) yield return (nameof(waveform), $"'{waveform}' is not a waveform");
    }
}
