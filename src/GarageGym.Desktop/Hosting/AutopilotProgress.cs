using System.Diagnostics;
using GarageGym.Autopilot;

namespace GarageGym.Desktop.Hosting;

/// <summary>A line on standard error every few wall seconds of a long headless run, so a soak run is seen to be alive.</summary>
internal sealed class AutopilotProgress
{
    public const double EveryWallSeconds = 2.0;

    private readonly TextWriter m_Error;
    private readonly double m_TotalSeconds;
    private readonly Stopwatch m_Watch = Stopwatch.StartNew();
    private double m_LastLineAt;

    public AutopilotProgress(TextWriter error, double totalSeconds)
    {
        m_Error = error;
        m_TotalSeconds = totalSeconds;
    }

    public void At(int gameSecond, AutopilotSession session)
    {
        var wall = m_Watch.Elapsed.TotalSeconds;
        if (wall - m_LastLineAt < EveryWallSeconds) return;
        m_LastLineAt = wall;
        var recorder = session.Recorder;
        m_Error.WriteLine($"autopilot: {gameSecond}/{m_TotalSeconds:0} game s ({gameSecond / wall:0} a wall second), cash {recorder.Cash}, {recorder.Purchases.Count} bought, now: {session.Pilot.Current?.Name ?? "looking around"}");
    }
}
