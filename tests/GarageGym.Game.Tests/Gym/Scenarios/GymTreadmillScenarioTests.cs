/*
 * Follows one visitor in the treadmill line while both stations are flat, with nobody playing.
 * FirstInTreadmillLine steers visitors there and returns the first one found queueing; the tests
 * then either charge a station by hand or let the patience run out. The money stack tells whether
 * a run was paid for, so it has to stay empty until a visitor gets a treadmill.
 */
using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.People.Queues;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Game.Tests.Gym.Scenarios;

/// <summary>The treadmill line of the real World1, whose stations start flat: visitors wait there for a battery, and not for ever.</summary>
public sealed class GymTreadmillScenarioTests : IDisposable
{
    private const string Queueing = "queueing for a treadmill";

    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    /// <summary>Sends every visitor to the treadmills after its exercise, with the given patience; runs until one lines up there.</summary>
    private static GymCustomer FirstInTreadmillLine(TestGame game, float giveUpAfter)
    {
        GymCustomer? waiting = null;
        // The condition also does work: at each poll it sets chance and patience on all current
        // visits, so visitors who come in later are covered too. A single pass before the run
        // would miss them.
        game.RunUntil(() =>
        {
            foreach (var visit in game.World.FindAll<GymCustomerState_DoStationExercise>())
            {
                visit.m_TreadmillChance = 100;
                visit.m_TreadmillGiveUpTime = giveUpAfter;
            }
            waiting = game.World.FindAll<GymCustomer>().FirstOrDefault(v => v.Activity == Queueing);
            return waiting is not null;
        }, 180, "a visitor lines up for a treadmill");
        return waiting!;
    }

    [Fact]
    public void A_visitor_waits_at_the_flat_treadmills_under_their_battery_signs_until_a_battery_comes_then_pays_and_runs()
    {
        using var game = TestGame.Start(GymDriver.OpenedGym(m_Save.Open()));
        var money = game.Component<StackManager>("GymTreadmills/Money");
        var queue = game.Component<AgentWaitingQueue>("GymTreadmills/Queue");
        // A patience of 1000 seconds far exceeds the 60 and 30 seconds run below, so giving up
        // cannot end this wait.
        var visitor = FirstInTreadmillLine(game, giveUpAfter: 1000f);

        game.RunFor(60);
        Assert.Equal(Queueing, visitor.Activity);
        // Other visitors are sent here as well, so the line may have grown behind the first.
        Assert.InRange(queue.WaitingCount, 1, 3);
        Assert.Empty(money.StackedItems);
        foreach (var treadmill in new[] { "Treadmill1", "Treadmill2" })
            Assert.True(game.Object($"GymTreadmills/{treadmill}/Station/Sign").ActiveSelf, $"{treadmill} shows its battery sign");

        // Only the first station is charged; the second stays flat and shows that signs follow
        // their own station.
        game.Component<StationBatteryManager>("GymTreadmills/Treadmill1/Station").RemainedBatteryLife = 3;
        game.RunUntil(() => visitor.Activity == "running", 30, "the visitor takes the charged treadmill");
        Assert.NotEmpty(money.StackedItems);
        Assert.False(game.Object("GymTreadmills/Treadmill1/Station/Sign").ActiveSelf, "a charged station hides its sign");
        Assert.True(game.Object("GymTreadmills/Treadmill2/Station/Sign").ActiveSelf);
    }

    [Fact]
    public void A_visitor_who_waited_its_patience_out_leaves_without_paying_for_a_run()
    {
        using var game = TestGame.Start(GymDriver.OpenedGym(m_Save.Open()));
        var money = game.Component<StackManager>("GymTreadmills/Money");
        var visitor = FirstInTreadmillLine(game, giveUpAfter: 40f);
        // Taken once the visitor is seen queueing, which can be slightly after it joined; the
        // range of 39 to 41 around a patience of 40 leaves room for that.
        var since = game.Now;

        game.RunUntil(() => visitor.IsDestroyed || visitor.Activity != Queueing, 60, "the visitor gives up");
        Assert.InRange(game.Now - since, 39f, 41f);
        game.RunUntil(() => visitor.IsDestroyed, 90, "the visitor walks out");
        Assert.Empty(money.StackedItems);
        // Stations still at zero show that no charge ended the wait.
        Assert.All(game.World.FindAll<StationBatteryManager>(), s => Assert.Equal(0, s.RemainedBatteryLife));
    }
}
