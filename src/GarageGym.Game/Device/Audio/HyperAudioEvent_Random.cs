using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>One of its clips picked at random each play, so a sound heard often does not tire. Asset data: <c>clips</c> (at least one).</summary>
public sealed class HyperAudioEvent_Random : HyperAudioEvent, IContentValidation
{
    [Required] public List<AudioClip> clips = new();

    public override AudioClip? GetClip()
    {
        if (clips.Count == 0) return null;
        return clips[AudioManager.Instance is { } manager ? manager.Random.Range(0, clips.Count) : 0];
    }

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (clips.Count == 0) yield return (nameof(clips), "lists no clips, so nothing could ever play");
    }
}
