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
    private const float PromisedMinutes = 6f;

    [Theory]
    [InlineData("CarShopCarrier")]
    [InlineData("GymDeskMan")]
    [InlineData("GymCheckoutMan")]
    [InlineData("GymCleaner")]
    [InlineData("GymCarrier")]
    public void A_hired_worker_earns_back_its_price_by_its_own_work(string payPoint)
    {
        var trial = new EarnBackTrial(store => TestGame.Start(store, seed: 1).World, PromisedMinutes);

        var result = trial.Measure(World1HirePoints.Named(payPoint));
        output.WriteLine(result.ToString());

        Assert.True(result.EarnedBackAtSecond is not null, result.ToString());
    }
}
