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

    [Fact]
    public void A_visitor_who_is_gone_is_still_counted()
    {
        var store = PrefsStore.InMemory();
        store.SetFloat("GymOpening_Money", 100_000f);
        using var game = TestGame.Start(store);
        var watch = GymWatch.Of(game.World);
        game.RunUntil(() => game.World.FindAll<GymCustomer>().Count > 0, 60f);
        watch.Look();
        var seen = watch.VisitorsSeen;

        game.World.Destroy(game.World.FindAll<GymCustomer>()[0].SceneObject);
        game.RunFrames(1);
        watch.Look();

        // The watch lets go of who has left, but they were seen all the same.
        Assert.True(seen >= 1);
        Assert.True(watch.VisitorsSeen >= seen, $"{watch.VisitorsSeen} visitors seen after {seen}");
    }
}
