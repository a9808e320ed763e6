using System.Globalization;
using System.Text;
using GarageGym.Game.Tutorial;
using GarageGym.Measurement.Balance;

namespace GarageGym.Bench;

/// <summary>
/// Whether each of World1's hired workers earns back its price: for every hire point, the level is
/// played twice from a new save with what the worker needs paid, with and without the worker, for
/// the same game minutes with nobody at the controls; the money customers put down is counted.
/// Not a frame timing: it prints a table.
/// </summary>
public sealed class EarnBackCase : IBenchCase
{
    public string Name => "earnback";

    public string Description => "each hired worker's price against what customers pay more with it than without, over --minutes (6) game minutes, seed --seed (1)";

    public IBenchReport Run(BenchOptions options)
    {
        var minutes = options.MinutesOr(EarnBackTrial.DefaultMinutes);
        // As the scenario test runs it: past the tutorial, which keeps a new game's hire pads off the floor.
        var trial = new EarnBackTrial(store =>
        {
            store.SetInt(TutorialManager.SkippedKey, 1);
            return LevelWorld.Open(store, options.Seed).World;
        }, minutes);
        var table = new EarnBackTable(minutes, options.Seed);
        foreach (var hire in World1HirePoints.All)
        {
            try
            {
                table.Add(trial.Measure(hire));
            }
            catch (InvalidOperationException e)
            {
                // A hire point the level no longer opens the way the table expects: say so, measure nothing.
                throw new BenchUnavailableException(e.Message);
            }
        }
        return table;
    }

    private sealed class EarnBackTable(int minutes, int seed) : IBenchReport
    {
        private readonly List<EarnBackResult> m_Rows = new();

        public void Add(EarnBackResult row) => m_Rows.Add(row);

        public string Report(string name)
        {
            var c = CultureInfo.InvariantCulture;
            var text = new StringBuilder();
            text.AppendLine(c, $"case {name}: {minutes} game minutes a run, seed {seed}, the player standing still; money customers put down on the level's money stacks and as tips");
            text.AppendLine(c, $"{"worker",-16} {"price",6} {"with",6} {"without",8} {"earned",7}  {"earned back at",-15} prerequisites paid");
            foreach (var r in m_Rows)
            {
                var before = r.Hire.Prerequisites.Count == 0 ? "none" : string.Join(", ", r.Hire.Prerequisites);
                text.AppendLine(c, $"{r.Hire.PayPointId,-16} {r.Price,6:0.##} {r.EarnedWith,6} {r.EarnedWithout,8} {r.WorkerEarned,7}  {r.EarnedBackAt,-15} {before}");
            }
            return text.ToString().TrimEnd();
        }
    }
}
