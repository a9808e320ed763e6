using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>Its clips in turn, starting again after the last. Asset data: <c>clips</c> (at least one).</summary>
public sealed class HyperAudioEvent_Sequenced : HyperAudioEvent, IContentValidation
{
    [Required] public List<AudioClip> clips = new();

    /// <summary>The clip the next play takes.</summary>
    public int CurrentIndex;

    public override AudioClip? GetClip()
    {
        if (clips.Count == 0) return null;
        // A list shortened since the last play must not be read past its end.
        var clip = clips[(int)((uint)CurrentIndex % (uint)clips.Count)];
        CurrentIndex = (int)((uint)(CurrentIndex + 1) % (uint)clips.Count);
        return clip;
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (clips.Count == 0) yield return (nameof(clips), "lists no clips, so nothing could ever play");
    }
}
