using GarageGym.Game.Device.Audio;
using GarageGym.Runtime.Audio;

namespace GarageGym.Game.Tests.Device.Audio;

/// <summary>A sound event that only writes down each play and its pitch.</summary>
internal sealed class CountingAudioEvent : HyperAudioEvent
{
    public readonly List<float> Pitches = new();

    public int Plays => Pitches.Count;

    public override AudioClip? GetClip() => null;

    public override void PlayClip(float pitch) => Pitches.Add(pitch);
}
