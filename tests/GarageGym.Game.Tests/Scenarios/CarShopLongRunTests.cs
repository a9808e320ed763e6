/*
 * Plays thirty minutes of game time as a diligent player while a CarShopWatch records cars, bills
 * and cash. Each pass of the loop restocks wheels, clears and empties the open bays, buys the
 * second bay once it is affordable, lets the shop run for two seconds and then checks the watch
 * for faults. The totals are judged after the loop from the visits recorded.
 */
using GarageGym.Game.CarShop.Arrivals;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Measurement.Rules;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>Half an hour of the car shop with the player keeping the wheel shelf stocked and the bays clear.</summary>
[Trait("Category", "Long")]
public sealed class CarShopLongRunTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void Every_car_leaves_paid_no_bay_stays_reserved_cash_comes_only_from_cars_and_the_cap_holds()
    {
        using var game = TestGame.Start();
        var watch = CarShopWatch.Of(game.World);
        // The items lying in the cash pile at the start are passed as the tip, before any time
        // runs, because no car's bill accounts for them.
        watch.HoldCashToBills(tip: game.Stack("CashPile").StackedItems.Count);
        var settings = game.Content.GetAsset<CustomerSpawnerSettings>("assets/carshop/CarShopCustomers");
        var secondBay = game.Component<ResourceDependent_ResourceProvider_StackableGrabber>("Bays/Bay2Lock/PayPad");
        var pad = secondBay.SceneObject;

        // This is the game's clock, not real time; the player's errands may use some of it too, so
        // passes can differ in length.
        while (game.World.Clock.Time < 30 * 60)
        {
            if (game.Stack("WheelShelf").StackedItems.Count < 4) game.StockWheels(atLeast: 4);
            foreach (var bay in new[] { "Bays/Bay1", "Bays/Bay2" })
            {
                // The second bay is inactive until bought, and an inactive bay is passed over.
                if (!game.Object(bay).ActiveInHierarchy) continue;
                if (game.Stack(bay + "/Garbage").StackedItems.Count > 0) game.ClearGarbage(bay);
                if (game.Stack(bay + "/Money").StackedItems.Count > 0) game.CollectMoney(bay);
            }
            // The pad is tested for existence before its state is read, as it may be gone after
            // the purchase. Waiting until the cash covers the whole price lets one visit finish
            // the payment within the timeout.
            if (pad && pad.ActiveInHierarchy && Cash.Value >= secondBay.MaxRequiredAmount)
            {
                game.WalkTo("Bays/Bay2Lock/PayPad");
                game.RunUntil(() => !pad || !pad.ActiveInHierarchy, timeout: 20, "the second bay is bought");
            }
            game.RunFor(2);
            watch.CheckCoversScene();
            // Checking in each pass stops the run soon after the first fault, while the state that
            // caused it is still near.
            Assert.True(watch.Faults.Count == 0, string.Join("; ", watch.Faults.Kept));
        }

        // A car that has paid may still be driving off; the rest are being served.
        var done = watch.Visits.Where(v => v.PaidWhenDone is not null).ToList();
        output.WriteLine($"{watch.Visits.Count} cars arrived, {done.Count} paid and left, {watch.BillsPaid} bills paid, {watch.CashGained} cash collected");
        // Without a minimum, the check of every paid visit below would also pass on an empty list.
        Assert.True(done.Count >= 20, $"only {done.Count} cars were served in half an hour");
        // Bills are whole numbers rounded up, so a cost of 12.3 must be paid as 13.
        Assert.All(done, v => Assert.Equal((int)MathF.Ceiling(v.Cost), v.PaidWhenDone));
        Assert.True(watch.Visits.Count - done.Count <= settings.MaxCustomersCount, "the cars not done are the ones being served");
        Assert.True(game.Object("Bays/Bay2").ActiveInHierarchy, "the second bay was bought from the cars' money");
        Assert.Equal(2, settings.MaxCustomersCount);
        // Equality shows both that the cap was reached and that it was not exceeded; the line
        // above pins the cap itself at 2.
        Assert.Equal(settings.MaxCustomersCount, watch.MaxCustomers);
        Assert.Empty(watch.Faults.Kept);
    }
}
