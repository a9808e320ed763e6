/*
 * Follows one visitor through the check-in desk. The queue first fills while nobody works the
 * desk, and nothing may move; then the player walks behind it, the front visitor pays and leaves
 * the line, and the next one moves up. Last, the player picks up the bills and the cash is
 * compared.
 */
using GarageGym.Game.People.Desks;
using GarageGym.Game.People.Visitors;
using GarageGym.Game.Stacking.Holders;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>The gym entrance on the real World1: visitors line up and check in while the player works the desk.</summary>
public sealed class GymEntranceScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void Visitors_wait_until_the_player_works_the_desk_then_pay_and_the_player_collects_the_bills()
    {
        // The gym is open, and the stand-ins the gym's own visitors replaced walk in beside them.
        var save = m_Save.Open();
        // Must be in the store before the game starts on it, as the test pays nothing at the gym's
        // own pad.
        save.SetFloat("GymOpening_Money", 30);
        using var game = TestGame.Start(save);
        game.Object("GymEntrance/Spawner").SetActive(true);
        var desk = game.Component<CheckinDesk>("GymEntrance/Desk");
        var money = game.Component<StackManager>("GymEntrance/Money");
        var spawner = game.Component<StandInVisitorSpawner>("GymEntrance/Spawner");

        game.RunUntil(() => desk.AgentWaitingQueue!.WaitingCount >= 2, timeout: 30, "visitors walk around the partition and line up");
        game.StandFor(5);
        // Visitors are already waiting by now, so zero progress and no bills after five seconds
        // come from the unstaffed desk, not from an empty queue.
        Assert.Equal(0f, desk.ActionProgressValue);
        Assert.Empty(money.StackedItems);

        game.WalkTo("GymEntrance/Queue/P4");
        game.WalkTo("GymEntrance/HireDeskMan/PayPad/Sink", arriveWithin: 1.5f);
        game.WalkTo("GymEntrance/StaffArea", arriveWithin: 0.6f);
        Assert.True(desk.HasCheckinMan, "the player stands behind the desk");
        // Remembers who is first, so that the wait below can tell when that visitor has left. If
        // nobody is there, head is null and that wait ends at once.
        var head = desk.AgentWaitingQueue!.GetItemAtIndex(0, out var first) ? first : null;

        game.RunUntil(() => money.StackedItems.Count >= 5, timeout: 10, "the first visitor checks in and pays its bills");
        game.RunUntil(() => head is null || desk.AgentWaitingQueue.GetMyIndexInQueue(head) < 0, timeout: 2, "the first visitor leaves the line");
        // Being first in the list is not enough: the next visitor must also have reached its place
        // and turned the right way.
        game.RunUntil(() => desk.AgentWaitingQueue.GetItemAtIndex(0, out var next) && next!.ReachedToDestinationAndDir(), timeout: 10, "the next visitor moves up to the desk");
        Assert.NotEmpty(spawner.Visitors);

        var cash = game.Cash;
        game.WalkTo("GymEntrance/Money", arriveWithin: 0.4f);
        game.StandFor(2);
        // At least five, not exactly five, since more visitors may pay while the player walks
        // over.
        Assert.True(game.Cash >= cash + 5, $"the bills are collected: cash {cash} -> {game.Cash}");
    }
}
