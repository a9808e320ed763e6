/*
 * Tests how the room-cleaning step shares a small pool of arrows among more dirty places than it
 * can mark at once. AtCleaning starts a game that stands at this step; the test then dirties and
 * cleans places by calling their handlers directly, runs three frames so the step can react, and
 * compares arrow positions with the places. The arrows come from the TutorialManager's pool, so
 * its free count must fall and rise with what the step holds.
 */
using GarageGym.Game.Gym.Rooms;
using GarageGym.Game.Tutorial;
using GarageGym.Game.Tutorial.Steps;
using GarageGym.Game.Workers.Cleaners;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Tutorial.Steps;

/// <summary>The room-cleaning step on World1's first room, with every earlier step stored done.</summary>
public class Tutorial_CleaningTests
{
    private static TestGame AtCleaning()
    {
        var store = PrefsStore.InMemory();
        foreach (var earlier in new[] { "ClearOldWheels", "CollectFirstIncome", "DeliverWheel", "WrenchMachine", "OpenGym", "StockDumbbells", "ManCheckin", "ManCheckout" })
            store.SetInt(TutorialBase.KeyPrefix + earlier, 1);
        var game = TestGame.Start(store, tutorial: true);
        game.RunFrames(3);
        Assert.Equal("CleanRoom", TutorialManager.Instance!.CurrentStep!.Name);
        return game;
    }

    [Fact]
    public void Every_dirty_place_gets_an_arrow_as_the_pool_allows_a_place_cleaned_meanwhile_gets_none_and_no_listener_stays()
    {
        using var game = AtCleaning();
        var step = game.Component<Tutorial_Cleaning>("Tutorial/Steps/CleanRoom");
        Assert.True(step.IsWaiting);
        var places = game.Object("GymRooms/Room1").GetComponentsInChildren<GymPlace>();
        // The test reaches as far as places[5], so with fewer than six places it would stop on a
        // bad index instead of a clear message.
        Assert.True(places.Count >= 6, $"the room has {places.Count} places");
        foreach (var p in places) p.OnGetDirty();
        game.RunFrames(3);

        var pool = TutorialManager.Instance!.ArrowsManager!;
        // The pool has three arrows in all, so places 0 to 2 are marked and the rest wait.
        Assert.Equal(3, step.HeldArrows.Count);
        Assert.Equal(0, pool.FreeCount);
        Assert.All(step.HeldArrows, a => Assert.True(a.IsActive));
        Assert.Equal(Point(places[0]).X, step.HeldArrows[0].Transform.Position.X, 3);

        // The first is cleaned: its arrow goes on to the fourth, and the fifth waits for the next.
        places[0].OnCleaned();
        game.RunFrames(3);
        Assert.True(HasArrowAt(step, places[3]));
        // The fifth is cleaned while it waits; the arrow the second frees goes past it to the sixth.
        places[4].OnCleaned();
        places[1].OnCleaned();
        game.RunFrames(3);
        Assert.False(HasArrowAt(step, places[4]));
        Assert.True(HasArrowAt(step, places[5]));
        Assert.Equal(3, step.HeldArrows.Count);

        // Places 0, 1 and 4 get OnCleaned a second time here, and the step must still end with its
        // listeners gone and its three arrows back in the pool.
        foreach (var p in places) p.OnCleaned();
        game.RunFrames(3);
        Assert.True(step.IsDone);
        Assert.Equal(0, step.ListenerCount);
        Assert.Equal(3, pool.FreeCount);
        Assert.All(pool.UsedArrows, a => Assert.False(a.IsActive));
    }

    private static bool HasArrowAt(Tutorial_Cleaning step, GymPlace place) =>
        step.HeldArrows.Any(a => System.Numerics.Vector3.Distance(a.Transform.Position, Point(place)) < 1e-3f);

    /// <summary>
    /// An arrow is expected at the place's CleanerAgentPoint if it has one, and otherwise at the
    /// place itself.
    /// </summary>
    private static System.Numerics.Vector3 Point(GymPlace place) =>
        (place.GetComponent<Cleanable_CleanerAgentDataProvider>()?.CleanerAgentPoint ?? place.Transform).Position;
}
