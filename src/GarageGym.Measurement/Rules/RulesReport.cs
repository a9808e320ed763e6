using System.Globalization;

namespace GarageGym.Measurement.Rules;

/// <summary>The car shop's and the gym's rule watches in a few lines, for a long run's report.</summary>
public static class RulesReport
{
    /// <summary>Writes what the watches saw; the number of broken rules.</summary>
    public static int Write(TextWriter output, CarShopWatch shop, GymWatch gym)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"car shop rules (the cap, no bay reserved without a car, every bill paid in full): {shop.Visits.Count} cars came, {shop.Visits.Count(v => v.PaidWhenDone is not null)} were done, {shop.BillsPaid} bills paid; {Said(shop.Faults)}"));
        foreach (var f in shop.Faults.Kept) output.WriteLine($"  BROKEN {f}");
        output.WriteLine(string.Create(c, $"gym rules (nobody at one thing {gym.LongestWait:0} s or more, no room shared): {gym.VisitorsSeen} visitors; {Said(gym.Faults)}"));
        foreach (var f in gym.Faults.Kept) output.WriteLine($"  BROKEN {f}");
        return shop.Faults.Count + gym.Faults.Count;
    }

    private static string Said(FaultLog faults) => faults.Count == 0 ? "none broken" : $"{faults.Count} broken";
}
