/*
 * Turns a finished run into plain text: totals, income by source, each purchase with its saving
 * time, and the goals that ended stuck. Write makes one pass over the recorder's purchases,
 * carrying the time of the previous one forward, so they must come in the order they were paid.
 * Income by source and star levels are read from the recorder's samples, which are there only if
 * it was told to keep them. Clock is shared with the goals report.
 */
using System.Globalization;
using System.Text;
using GarageGym.Autopilot.Reading;

namespace GarageGym.Autopilot.Reporting;

/// <summary>A few lines for people: how long the run was, the money, the time to each purchase and how long it was saved for, the goals dropped.</summary>
public static class ReportSummary
{
    /// <summary>The stretch of play whose pace the level is tuned for: a purchase about every minute and a half.</summary>
    public const int BalancedMinutes = 20;

    public static string Write(double seconds, EconomyRecorder recorder, IReadOnlyList<GoalRecord> goals)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"Autopilot run: {Clock(seconds)} of game time.");
        text.AppendLine(c, $"Cash earned {recorder.Earned}, spent {recorder.Spent}, in hand at the end {recorder.Cash}.");
        text.AppendLine(c, $"Served: {Count(recorder.CarsServed)} cars, {Count(recorder.VisitorsServed)} visitors, {Count(recorder.VipsServed)} VIPs.");
        foreach (var source in recorder.Sources)
        {
            // Samples hold running totals, so the last one alone gives the source's sum; 300
            // earned over 120 seconds prints as 150.0 a minute.
            var earned = recorder.Samples.Count > 0 ? recorder.Samples[^1].EarnedBySource.GetValueOrDefault(source) : 0;
            text.AppendLine(c, $"  from {source}: {earned} ({(seconds > 0 ? earned * 60.0 / seconds : 0):0.0} a minute)");
        }
        text.AppendLine(c, $"Purchases ({recorder.Purchases.Count}):");
        var previous = 0.0;
        var longest = (Saved: 0.0, Label: "");
        var widest = (Gap: 0.0, Label: "");
        foreach (var p in recorder.Purchases)
        {
            // With the previous purchase at 60, a point opened at 30 and affordable at 100 was
            // saved for 40 seconds, not 70.
            var saved = p.SavedFor(previous);
            text.AppendLine(c, $"  {Clock(p.Seconds)}  {(p.Kind == PurchaseKind.Unlock ? "unlock " : "upgrade")}  {p.Label} for {p.Price:0}  (open at {Clock(p.OpenedAt)}, saved for {Clock(saved)}; star level {StarLevelAt(recorder, p.Seconds)})");
            if (p.Seconds <= BalancedMinutes * 60 && saved > longest.Saved) longest = (saved, p.Label);
            // The first purchase has none before it, so its wait from the start is not a gap. On a
            // tie the earlier one stays.
            if (previous > 0 && p.Seconds - previous > widest.Gap) widest = (p.Seconds - previous, p.Label);
            previous = p.Seconds;
        }
        if (widest.Label.Length > 0)
            text.AppendLine(c, $"Longest time between two purchases: {Clock(widest.Gap)} (before {widest.Label}); the last purchase at {Clock(previous)}, star level {StarLevelAt(recorder, double.MaxValue)} at the end.");
        if (longest.Label.Length > 0)
            text.AppendLine(c, $"Longest saving for a purchase in the first {BalancedMinutes} minutes: {Clock(longest.Saved)} ({longest.Label}).");
        var dropped = goals.Count(g => g.Outcome == GoalOutcome.Stuck);
        text.AppendLine(c, $"Goals: {goals.Count} ended, {dropped} dropped for lack of progress.");
        // The first ten are enough to see where it gets stuck; the log has every one.
        foreach (var g in goals.Where(g => g.Outcome == GoalOutcome.Stuck).Take(10))
            text.AppendLine(c, $"  dropped at {Clock(g.EndedAt)}: {g.Goal}");
        return text.ToString();
    }

    /// <summary>
    /// Null means nothing that could serve was seen, which must read differently from a measured 0.
    /// </summary>
    private static string Count(int? served) => served?.ToString(CultureInfo.InvariantCulture) ?? "none to serve";

    /// <summary>Minutes and seconds: "12:05".</summary>
    public static string Clock(double seconds)
    {
        // Fractions are cut, not rounded, and minutes run on past the hour: 3725.9 gives "62:05".
        var s = (long)Math.Floor(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{s / 60}:{s % 60:00}");
    }

    /// <summary>
    /// Takes the last sample at or before the given time, relying on samples in rising order; 1 if
    /// there is none. Passing double.MaxValue gives the final level.
    /// </summary>
    private static int StarLevelAt(EconomyRecorder recorder, double seconds)
    {
        var level = 1;
        foreach (var sample in recorder.Samples)
        {
            if (sample.Seconds > seconds) break;
            level = sample.StarLevel;
        }
        return level;
    }
}
