using GarageGym.Measurement.Balance;

namespace GarageGym.Measurement.Tests.Balance;

public sealed class EarnBackTrialTests
{
    // Long enough for the staffed gym's first visitors to pay, so the runs compared are not all zeros.
    private const float Minutes = 0.5f;

    [Fact]
    public void A_trial_plays_each_distinct_run_once_and_a_shared_run_measures_as_a_fresh_one()
    {
        var opened = 0;
        var shared = new EarnBackTrial(store => { opened++; return TestGame.Start(store, seed: 1).World; }, minutes: Minutes);
        var gym = World1HirePoints.All.Where(h => h.PayPointId.StartsWith("Gym", StringComparison.Ordinal)).ToList();

        var results = gym.Select(shared.Measure).ToList();

        // One run learns the gym's pay points; then the fully staffed gym and one without each hand.
        Assert.Equal(1 + 1 + gym.Count, opened);
        var last = results[^1];
        var fresh = new EarnBackTrial(store => TestGame.Start(store, seed: 1).World, minutes: Minutes).Measure(gym[^1]);
        Assert.Equal(fresh.WithWorker, last.WithWorker);
        Assert.Equal(fresh.WithoutWorker, last.WithoutWorker);
        Assert.Equal(fresh.Price, last.Price);
        Assert.True(last.EarnedWith > 0, last.ToString());
        // Each hand's run without it is its own: the gym short of a desk man earns differently from one short of a cleaner.
        Assert.NotEqual(results[0].WithoutWorker, results[^1].WithoutWorker);
    }
}
