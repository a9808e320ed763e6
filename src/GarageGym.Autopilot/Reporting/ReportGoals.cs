using System.Globalization;
using System.Text;

namespace GarageGym.Autopilot.Reporting;

/// <summary>Every goal the pilot ended, a line each, to see where a slow stretch of the run went.</summary>
public static class ReportGoals
{
    public static string Write(IReadOnlyList<GoalRecord> goals)
    {
        var text = new StringBuilder("started  ended  outcome  goal\n");
        foreach (var g in goals)
            text.AppendLine(CultureInfo.InvariantCulture, $"{ReportSummary.Clock(g.StartedAt),7}  {ReportSummary.Clock(g.EndedAt),5}  {g.Outcome,-7}  {g.Goal}");
        return text.ToString();
    }
}
