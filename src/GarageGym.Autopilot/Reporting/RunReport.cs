using GarageGym.Measurement.Rules;

namespace GarageGym.Autopilot.Reporting;

/// <summary>Writes a run's report: the plot as FILE.png, the samples beside it as FILE.csv, the summary as FILE.txt and the goals as FILE.goals.txt.</summary>
public static class RunReport
{
    /// <summary>The files written, PNG first.</summary>
    public static IReadOnlyList<string> Write(string pngPath, AutopilotSession session, double seconds)
    {
        var recorder = session.Recorder;
        var sources = recorder.Sources.Order(StringComparer.Ordinal).ToList();
        var csv = Path.ChangeExtension(pngPath, ".csv");
        var txt = Path.ChangeExtension(pngPath, ".txt");
        var goals = Path.ChangeExtension(pngPath, ".goals.txt");
        var folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        ReportPlot.Save(pngPath, recorder, sources);
        File.WriteAllText(csv, ReportCsv.Write(recorder.Samples, recorder.Purchases, sources));
        using (var summary = new StreamWriter(txt))
        {
            summary.Write(ReportSummary.Write(seconds, recorder, session.Pilot.Records));
            RulesReport.Write(summary, session.Shop, session.Gym);
        }
        File.WriteAllText(goals, ReportGoals.Write(session.Pilot.Records));
        return [pngPath, csv, txt, goals];
    }
}
