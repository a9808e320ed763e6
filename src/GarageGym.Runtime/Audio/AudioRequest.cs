namespace GarageGym.Runtime.Audio;

/// <summary>
/// One thing a backend is asked to do this frame. <paramref name="Gain"/> is the source's volume
/// after its mute and the master volume; a one-shot keeps its own <paramref name="Scale"/> on top,
/// so a later <see cref="AudioRequestKind.Volume"/> request (which carries only the gain) lets the
/// backend set each sound to gain times its scale. <paramref name="Pitch"/> is the speed a started
/// sound plays at (1: as rendered; 2: an octave up and half as long).
/// </summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, int Source, AudioClip? Clip, float Gain, float Scale, bool Loop, float Pitch = 1f)
{
    /// <summary>The volume the sound this request starts should have.</summary>
    public float Volume => Gain * Scale;
}
