using System.Globalization;
using System.Text;

namespace GarageGym.Autopilot.Reporting;

/// <summary>
/// The samples as a table, one row a game second: seconds, cash, earned, spent, earned by each
/// source, and what was bought in that second. The same run always gives the same bytes.
/// </summary>
public static class ReportCsv
{
    public static string Write(IReadOnlyList<EconomySample> samples, IReadOnlyList<Purchase> purchases, IReadOnlyList<string> sources)
    {
        var text = new StringBuilder();
        text.Append("seconds,cash,earned,spent,starLevel");
        foreach (var source in sources) text.Append(",earned_").Append(Cell(source));
        text.Append(",bought\n");
        foreach (var s in samples)
        {
            text.Append(CultureInfo.InvariantCulture, $"{s.Seconds},{s.Cash},{s.Earned},{s.Spent},{s.StarLevel}");
            foreach (var source in sources) text.Append(',').Append(s.EarnedBySource.GetValueOrDefault(source).ToString(CultureInfo.InvariantCulture));
            var bought = purchases.Where(p => (int)Math.Floor(p.Seconds) == s.Seconds).Select(p => p.Label);
            text.Append(',').Append(Cell(string.Join(' ', bought))).Append('\n');
        }
        return text.ToString();
    }

    // Level object names carry no commas or quotes today; a designer's odd name must still not break a row.
    private static string Cell(string value) =>
        value.IndexOfAny([',', '"', '\n']) < 0 ? value : "\"" + value.Replace("\"", "\"\"") + "\"";
}
