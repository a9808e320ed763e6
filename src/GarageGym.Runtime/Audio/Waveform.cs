namespace GarageGym.Runtime.Audio;

/// <summary>The shape of a generated tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Noise,
    Triangle,
}
