using GarageGym.Game.Gym.Customers;
using GarageGym.Measurement.Rules;
using GarageGym.Runtime.Storage;

namespace GarageGym.Measurement.Tests.Rules;

public sealed class GymWatchTests
{
    [Fact]
    public void A_visitor_at_one_thing_longer_than_allowed_is_one_fault_naming_them()
    {
        var store = PrefsStore.InMemory();
        store.SetFloat("GymOpening_Money", 100_000f);
        using var game = TestGame.Start(store);
        var watch = GymWatch.Of(game.World);
        watch.LongestWait = 2f;

        // With nobody at the desk, the first visitor waits in line.
        game.RunUntil(() => game.World.FindAll<GymCustomer>().Count > 0, 60f);
        Assert.Equal(0, watch.Faults.Count);
        game.RunFor(30f);

        Assert.True(watch.VisitorsSeen >= 1);
        Assert.InRange(watch.Faults.Count, 1, watch.VisitorsSeen);
        Assert.All(watch.Faults.Kept, f => Assert.Contains("has been '", f));
    }
}
