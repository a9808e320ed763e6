using GarageGym.Runtime.Storage;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Game.Core.Resources;
using GarageGym.Measurement.Rules;

namespace GarageGym.Measurement.Tests.Rules;

public sealed class CarShopWatchTests
{
    [Theory]
    [InlineData("cash from nowhere", "cash gained")]
    [InlineData("a bay reserved with no car", "reserved without a car")]
    [InlineData("nothing", null)]
    public void A_broken_rule_of_the_shop_is_a_fault_and_a_shop_left_alone_has_none(string planted, string? fault)
    {
        // A later start (a car already repaired), so no car stands parked in the first bay from the start.
        var store = PrefsStore.InMemory();
        store.SetInt("GameTask_CarRepaired", 1);
        using var game = TestGame.Start(store);
        var watch = CarShopWatch.Of(game.World);
        watch.HoldCashToBills(tip: 0);

        switch (planted)
        {
            case "cash from nowhere":
                Cash.Value += 50;
                break;
            case "a bay reserved with no car":
                // Before the first car comes: taken with nobody to take it.
                game.Component<RepairingStationManager>("Bays/Bay1").IsEmpty = false;
                break;
        }
        game.RunFor(20f);
        watch.CheckCoversScene();

        if (fault is null) Assert.Equal(0, watch.Faults.Count);
        else Assert.Contains(watch.Faults.Kept, f => f.Contains(fault, StringComparison.Ordinal));
    }
}
