/*
 * Writes a 44-byte header and then the samples in one forward pass, so the sizes are computed from
 * the sample count up front.
 */
namespace GarageGym.SoundCheck;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        using var w = new BinaryWriter(File.Create(path));
        var bytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts what follows this field: 36 remaining header bytes plus the data.
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        // Full scale is ±1.0: 1.0 becomes 32767, and 1.5 clamps to 32767 instead of wrapping in
        // the cast.
        foreach (var s in samples) w.Write((short)Math.Clamp(MathF.Round(s * short.MaxValue), short.MinValue, short.MaxValue));
    }
}
