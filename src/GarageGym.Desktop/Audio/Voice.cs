using GarageGym.Runtime.Audio;
using Raylib_cs;

namespace GarageGym.Desktop.Audio;

/// <summary>One sound being played: an alias of its clip's loaded sound, so that one clip can sound several times at once.</summary>
internal sealed class Voice(AudioClip clip, Sound sound, float scale, bool loop)
{
    public AudioClip Clip { get; } = clip;

    public Sound Sound { get; } = sound;

    /// <summary>The one-shot's own share of its source's gain; 1 for a source's clip.</summary>
    public float Scale { get; } = scale;

    public bool Loop { get; } = loop;
}
