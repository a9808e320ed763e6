/*
 * Runs the level with its desks and workers already paid for and leaves the player out of it. The
 * first game waits for the carrier's goods to reach the machine and the shelf, and for the cleaner
 * to finish a room. A second game then starts on the same store and must show the workers busy
 * again, with no errors logged.
 */
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Workers.Bearers;
using GarageGym.Game.Workers.Cleaners;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Scenarios;

public class HiredWorkersScenarioTests
{
    /// <summary>
    /// One store in memory serves both games, so whatever the first writes is what the second
    /// starts from.
    /// </summary>
    private readonly PrefsStore m_Store = PrefsStore.InMemory();

    /// <summary>
    /// Writes the paid amounts before any game starts, so the workers are there from the first
    /// frame without a visit to their pads.
    /// </summary>
    public HiredWorkersScenarioTests()
    {
        // The gym is open with both desks staffed, and every worker of the level is paid for.
        foreach (var (key, paid) in new[] { ("GymOpening_Money", 30f), ("GymDeskMan_Money", 20f), ("GymCheckoutMan_Money", 40f),
                     ("CarShopCarrier_Money", 60f), ("GymCarrier_Money", 80f), ("GymCleaner_Money", 60f) })
            m_Store.SetFloat(key, paid);
    }

    [Fact]
    public void Hired_carriers_stock_the_wheel_machine_and_shelf_and_the_cleaner_cleans_a_room_and_rests_also_after_a_restart()
    {
        // The block disposes the first game before the second one starts on the same store.
        using (var first = TestGame.Start(m_Store))
        {
            var carrier = first.Component<Bearer_StateMachine>("CarShopCarrier");
            var input = first.Component<StackManager>("WheelMachine/InputTray");
            var shelf = first.Component<StackManager>("WheelShelf");
            first.RunUntil(() => input.StackedItems.Count > 0, timeout: 60f, "the carrier brings tires to the wheel machine");
            first.RunUntil(() => shelf.StackedItems.Count > 0, timeout: 90f, "the carrier brings wheels to the shelf");
            Assert.True(carrier.SceneObject.ActiveInHierarchy);

            var cleaner = first.Component<Cleaner_State_Idle>("GymCleaner");
            first.RunUntil(() => cleaner.CurrentRoom is not null, timeout: 120f, "the cleaner goes to a released room");
            // The room is kept in a local because CurrentRoom may change once the cleaner is done,
            // and the next wait must go on watching this same room.
            var room = cleaner.CurrentRoom!;
            first.RunUntil(() => !room.IsReadyToClean, timeout: 120f, "the room is clean again");
        }

        using var second = TestGame.Start(m_Store);
        var again = second.Component<Bearer_StateMachine>("CarShopCarrier");
        var gymCarrier = second.Component<Bearer_StateMachine>("GymCarrier");
        var cleanerAgain = second.Component<Cleaner_State_Idle>("GymCleaner");
        // The state need only be seen once within the limit; the carrier does not have to remain
        // in it.
        second.RunUntil(() => again.CurrentState is Bearer_State_DeliverResource, timeout: 60f, "the car shop's carrier delivers after the restart");
        second.RunUntil(() => gymCarrier.CurrentState is Bearer_State_DeliverResource, timeout: 60f, "the gym's carrier delivers after the restart");
        second.RunUntil(() => cleanerAgain.CurrentRoom is not null, timeout: 120f, "the cleaner cleans after the restart");
        // This covers the second game's log alone; the first game's log is not examined.
        Assert.Empty(second.Log.Errors);
    }
}
