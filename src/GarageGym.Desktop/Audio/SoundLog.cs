using System.Globalization;
using GarageGym.Runtime.Audio;

namespace GarageGym.Desktop.Audio;

/// <summary>
/// A maintainer's record of what the game asked the sound device to play: one JSON line per
/// started sound or volume change, stamped with the wall clock, written to the file that
/// GARAGEGYM_SOUND_LOG names. tools/sound/record compares it with a recording of the output.
/// </summary>
internal sealed class SoundLog : IDisposable
{
    public const string Variable = "GARAGEGYM_SOUND_LOG";

    private readonly StreamWriter m_Writer;
    private bool m_Dirty;

    private SoundLog(StreamWriter writer) => m_Writer = writer;

    /// <summary>The log the environment asks for, or null.</summary>
    public static SoundLog? FromEnvironment()
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        return string.IsNullOrEmpty(path) ? null : new SoundLog(new StreamWriter(path, append: false));
    }

    public void Write(AudioRequest request)
    {
        var seconds = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;
        var clip = request.Clip?.Name ?? "";
        m_Writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"t\":{seconds:0.000},\"kind\":\"{request.Kind}\",\"source\":{request.Source},\"clip\":\"{clip}\",\"volume\":{request.Volume:0.###},\"gain\":{request.Gain:0.###}}}"));
        m_Dirty = true;
    }

    public void Flush()
    {
        if (!m_Dirty) return;
        m_Dirty = false;
        m_Writer.Flush();
    }

    public void Dispose() => m_Writer.Dispose();
}
