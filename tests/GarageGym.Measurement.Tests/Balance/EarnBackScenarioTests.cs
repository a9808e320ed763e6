using GarageGym.Measurement.Balance;
using Xunit.Abstractions;

namespace GarageGym.Measurement.Tests.Balance;

/// <summary>
/// The level's promise for its hired hands: each earns back its price by its own work within a few
/// game minutes. Measured as the bench's earnback case measures it: two runs from a new save with
/// what the worker needs paid, with the worker and without, the player standing still.
/// </summary>
[Trait("Category", "Long")]
public sealed class EarnBackScenarioTests(EarnBackScenarioTests.World1Trial world1, ITestOutputHelper output)
    : IClassFixture<EarnBackScenarioTests.World1Trial>
{
    private const float PromisedMinutes = 6f;

    /// <summary>One trial for every row, so the rows play each distinct run once between them.</summary>
    public sealed class World1Trial
    {
        public EarnBackTrial Trial { get; } = new(store => TestGame.Start(store, seed: 1).World, PromisedMinutes);
    }

    [Theory]
    [InlineData("CarShopCarrier")]
    [InlineData("PartsCarrier")]
    [InlineData("GymDeskMan")]
    [InlineData("GymCheckoutMan")]
    [InlineData("GymCleaner")]
    [InlineData("GymCarrier")]
    public void A_hired_worker_earns_back_its_price_by_its_own_work(string payPoint)
    {
        var result = world1.Trial.Measure(World1HirePoints.Named(payPoint));
        output.WriteLine(result.ToString());

        Assert.True(result.EarnedBackAtSecond is not null, result.ToString());
    }
}
