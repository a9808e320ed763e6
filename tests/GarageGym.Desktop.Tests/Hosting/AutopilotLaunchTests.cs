using System.Text.Json;
using GarageGym.Desktop.Hosting;

namespace GarageGym.Desktop.Tests.Hosting;

public sealed class AutopilotLaunchTests : IDisposable
{
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), $"autopilot-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, recursive: true);
    }

    [Fact]
    public void A_headless_autopilot_run_reports_what_it_achieved_and_writes_the_plot_the_table_and_the_summary()
    {
        var png = Path.Combine(m_Dir, "report", "r.png");
        // Five minutes: each car's visit includes its driver getting out and back in, and the first
        // carry step now comes before the gym's opening.
        var run = GameProcess.Run(["--headless", "--seconds", "300", "--autopilot", "--seed", "1", "--report", png, "--data-dir", m_Dir], GameProcess.NoDisplay);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.Error);
        using var json = JsonDocument.Parse(Assert.Single(run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        var line = json.RootElement;
        // The yard's small tip and the first cars' payments buy the first carry step, then the gym's opening.
        Assert.Contains("GymOpening", line.GetProperty("unlocks").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(JsonValueKind.Array, line.GetProperty("upgrades").ValueKind);
        // Cars, visitors and VIPs are counted apart; five minutes see cars repaired and visitors checked in.
        Assert.True(line.GetProperty("carsServed").GetInt32() > 0);
        Assert.True(line.GetProperty("visitorsServed").GetInt32() > 0);
        Assert.InRange(line.GetProperty("vipsServed").GetInt32(), 0, line.GetProperty("visitorsServed").GetInt32());
        var earned = line.GetProperty("cashEarned").GetInt64();
        var spent = line.GetProperty("cashSpent").GetInt64();
        Assert.Equal(line.GetProperty("cash").GetInt64(), earned - spent);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(png).Take(4));
        var rows = File.ReadAllLines(Path.ChangeExtension(png, ".csv"));
        Assert.StartsWith("seconds,cash,earned,spent,starLevel,earned_Bays,earned_CashPile", rows[0]);
        Assert.Equal(302, rows.Length);
        var summary = File.ReadAllText(Path.ChangeExtension(png, ".txt"));
        Assert.Matches(@"Served: \d+ cars, \d+ visitors, \d+ VIPs\.", summary);
        Assert.Matches(@"unlock   GymOpening for \d+  \(open at 0:\d\d, saved for \d:\d\d; star level 1\)", summary);
        // The car shop's rules hold whoever plays; in the gym's first minutes a visitor may wait
        // longer for a room than a staffed gym allows, which the report tells rather than hides.
        Assert.Matches(@"car shop rules \(.*\): [1-9]\d* cars came, .*; none broken", summary);
        Assert.Matches(@"gym rules \(.*\): [1-9]\d* visitors; (none|\d+) broken", summary);
    }
}
