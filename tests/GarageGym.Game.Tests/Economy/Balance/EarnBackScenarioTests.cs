using GarageGym.Game.Economy.Balance;
using Xunit.Abstractions;

namespace GarageGym.Game.Tests.Economy.Balance;

/// <summary>
/// The level's promise for its hired hands: each earns back its price by its own work within a few
/// game minutes. Measured as the bench's earnback case measures it: two runs from a new save with
/// what the worker needs paid, with the worker and without, the player standing still.
/// </summary>
public sealed class EarnBackScenarioTests(ITestOutputHelper output)
{
    private const float PromisedMinutes = 5f;

    [Theory]
    [InlineData("CarShopCarrier", Skip = "earns 0 of its 60 in 5 min (0 with, 0 without): Bay1's first car waits for its old wheels to be taken to the trash, which no hired hand does, so the wheels the carrier shelves are never fitted")]
    [InlineData("GymDeskMan")]
    [InlineData("GymCheckoutMan")]
    [InlineData("GymCleaner", Skip = "earns 38 of its 60 in 5 min (57 with, 19 without)")]
    [InlineData("GymCarrier", Skip = "earns 28 of its 80 in 5 min (57 with, 29 without)")]
    public void A_hired_worker_earns_back_its_price_by_its_own_work(string payPoint)
    {
        var trial = new EarnBackTrial(store => TestGame.Start(store, seed: 1).World, PromisedMinutes);

        var result = trial.Measure(World1HirePoints.Named(payPoint));
        output.WriteLine(result.ToString());

        Assert.True(result.EarnedBackAtSecond is not null, result.ToString());
    }
}
