using GarageGym.Autopilot.Reading;
using ScottPlot;

namespace GarageGym.Autopilot.Reporting;

/// <summary>
/// The run as a picture: cash over game time with a mark at every purchase and a label at each
/// (only at the unlocks once there are more than <see cref="MaxLabels"/>), and below it the income
/// of each minute by source.
/// </summary>
public static class ReportPlot
{
    public const int Width = 1400;
    public const int Height = 1000;

    /// <summary>Purchases that still leave their labels readable; an hour's play has about a hundred.</summary>
    public const int MaxLabels = 40;

    public static void Save(string pngPath, EconomyRecorder recorder, IReadOnlyList<string> sources)
    {
        // A board starts with one plot of its own: that one shows the cash.
        var board = new Multiplot();
        CashOverTime(board.GetPlot(0), recorder);
        IncomePerMinute(board.AddPlot(), recorder, sources);
        board.SavePng(pngPath, Width, Height);
    }

    private static void CashOverTime(Plot plot, EconomyRecorder recorder)
    {
        var minutes = recorder.Samples.Select(s => s.Seconds / 60.0).ToArray();
        var cash = recorder.Samples.Select(s => (double)s.Cash).ToArray();
        var line = plot.Add.ScatterLine(minutes, cash);
        line.LegendText = "cash in hand";
        line.LineWidth = 2;
        var top = cash.Length > 0 ? cash.Max() : 1.0;
        var named = recorder.Purchases.Count <= MaxLabels
            ? recorder.Purchases.ToList()
            : recorder.Purchases.Where(p => p.Kind == PurchaseKind.Unlock).ToList();
        // Each label gets its own height, so purchases close together stay readable.
        var step = Math.Min(0.07, 0.9 / Math.Max(1, named.Count));
        var i = 0;
        foreach (var p in recorder.Purchases)
        {
            var x = p.Seconds / 60.0;
            var y = CashAt(recorder, p.Seconds);
            var color = p.Kind == PurchaseKind.Unlock ? Colors.Purple : Colors.Teal;
            var mark = plot.Add.VerticalLine(x);
            mark.Color = color.WithAlpha(0.35);
            mark.LinePattern = LinePattern.Dashed;
            plot.Add.Marker(x, y, MarkerShape.FilledCircle, 9, color);
            if (!named.Contains(p)) continue;
            var label = plot.Add.Text($"{p.Label} ({p.Price:0})", x, top * (1.1 - step * i++));
            label.LabelFontSize = 13;
            label.LabelFontColor = color;
        }
        plot.Axes.SetLimits(0, Math.Max(1, minutes.DefaultIfEmpty(0).Max()), 0, top * 1.15 + 1);
        // The star level on its own axis on the right: a step each time the stars raise it.
        var levels = recorder.Samples.Select(s => (double)s.StarLevel).ToArray();
        var stars = plot.Add.ScatterLine(minutes, levels);
        stars.LegendText = "star level";
        stars.LineWidth = 3;
        stars.Color = Colors.Orange;
        stars.ConnectStyle = ConnectStyle.StepHorizontal;
        stars.Axes.YAxis = plot.Axes.Right;
        plot.Axes.Right.Label.Text = "star level";
        plot.Axes.SetLimitsY(0, Math.Max(2, levels.DefaultIfEmpty(1).Max()) + 0.5, plot.Axes.Right);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Title(named.Count == recorder.Purchases.Count
            ? "Cash and star level over game time (marks: unlocks purple, upgrades teal)"
            : "Cash and star level over game time (marks: unlocks purple and named, upgrades teal)");
        plot.XLabel("game minutes");
        plot.YLabel("cash");
    }

    private static void IncomePerMinute(Plot plot, EconomyRecorder recorder, IReadOnlyList<string> sources)
    {
        var perMinute = PerMinute(recorder, sources);
        var palette = new ScottPlot.Palettes.Category10();
        for (var s = 0; s < sources.Count; s++)
        {
            // Each point sits in the middle of its minute: the first minute is drawn at 0.5.
            var xs = Enumerable.Range(0, perMinute.Count).Select(m => m + 0.5).ToArray();
            var ys = perMinute.Select(row => (double)row[s]).ToArray();
            var line = plot.Add.Scatter(xs, ys, palette.GetColor(s));
            line.LegendText = sources[s];
            line.LineWidth = 2;
        }
        plot.ShowLegend();
        plot.Axes.SetLimits(0, Math.Max(1, perMinute.Count), 0, Math.Max(1, perMinute.SelectMany(r => r).DefaultIfEmpty(0).Max()) * 1.2);
        plot.Title("Income per game minute by source");
        plot.XLabel("game minutes");
        plot.YLabel("cash a minute");
    }

    /// <summary>For each whole minute, what each source earned in it.</summary>
    public static List<long[]> PerMinute(EconomyRecorder recorder, IReadOnlyList<string> sources)
    {
        var rows = new List<long[]>();
        var before = new long[sources.Count];
        foreach (var sample in recorder.Samples)
        {
            // Rows close only on full minutes, so a run of 150 seconds gives two rows and its last
            // 30 seconds are not shown.
            if (sample.Seconds == 0 || sample.Seconds % 60 != 0) continue;
            var row = new long[sources.Count];
            for (var s = 0; s < sources.Count; s++)
            {
                var total = sample.EarnedBySource.GetValueOrDefault(sources[s]);
                // Samples hold running totals, so a minute is the difference from the previous
                // row: totals of 100 and then 250 give 100 and 150.
                row[s] = total - before[s];
                before[s] = total;
            }
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Takes the first sample at or after the moment, so a purchase at 90.4 seconds reads the
    /// sample of second 91. Past the last sample, the latest known cash is used.
    /// </summary>
    private static double CashAt(EconomyRecorder recorder, double seconds)
    {
        foreach (var s in recorder.Samples)
            if (s.Seconds >= seconds) return s.Cash;
        return recorder.Cash;
    }
}
