using System.Diagnostics;

namespace GarageGym.Runtime.Hosting;

/// <summary>
/// Frames last as long as they really took. The first frame has no predecessor to measure from,
/// so it is given a sixtieth of a second; the world caps long stalls itself.
/// </summary>
public sealed class RealFrameClock : IFrameClock
{
    private readonly Stopwatch m_Watch = new();

    public float NextFrameSeconds()
    {
        if (!m_Watch.IsRunning)
        {
            m_Watch.Start();
            return FixedFrameClock.SixtiethOfASecond;
        }
        var seconds = (float)m_Watch.Elapsed.TotalSeconds;
        m_Watch.Restart();
        return seconds;
    }
}
