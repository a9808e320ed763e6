namespace GarageGym.Desktop.Audio;

/// <summary>What one audio source of the world is playing right now.</summary>
internal sealed class SourceVoices
{
    public Voice? Main { get; set; }

    public List<Voice> OneShots { get; } = new();

    public bool IsEmpty => Main is null && OneShots.Count == 0;
}
