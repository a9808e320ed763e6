/*
 * Lets GymDriver do rounds of chores for 1800 game seconds and checks the gym after each round,
 * then shuts off arrivals and plays on until the last visitor has left. GymWatch gathers the
 * faults, while BillCounter and the cash taken at the start feed the final balance. Both watchers
 * are set up before the first chore, so they cover the whole run.
 */
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Measurement.Rules;

namespace GarageGym.Game.Tests.Gym.Scenarios;

/// <summary>Half an hour of the opened gym with both desks manned, played by a player who keeps it clean and stocked.</summary>
[Trait("Category", "Long")]
public sealed class GymHalfHourScenarioTests : IDisposable
{
    private const float HalfHour = 30f * 60f;
    private const float LongestWait = 180f;

    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void Nobody_waits_long_no_room_is_shared_everyone_leaves_and_money_only_comes_from_visitors()
    {
        using var game = TestGame.Start(GymDriver.OpenedGym(m_Save.Open()));
        var driver = new GymDriver(game);
        // The rooms' new looks stay shut: the half hour is about visits, and money spent on a look
        // would read as money lost.
        foreach (var room in new[] { "Room1", "Room2", "Room3" }) game.Object($"GymRooms/{room}/SkinSteps").SetActive(false);
        var cashAtStart = game.Cash;
        var bills = BillCounter.Of(game.World);
        var gym = GymWatch.Of(game.World);
        gym.LongestWait = LongestWait;
        var lastCash = cashAtStart;

        // Comparing with the previous check, not with the start, catches a drop in cash even when
        // earlier income would hide it.
        void Check()
        {
            gym.Look();
            Assert.True(gym.Faults.Count == 0, $"{gym.Faults.Kept.FirstOrDefault()}; player at {game.Player.Transform.Position}, shelves {string.Join(" ", GymDriver.Lines.Select(l => $"{l.Shelf}={game.Component<StackManager>(l.Shelf).StackedItems.Count}/out {game.Component<StackManager>(l.Machine + "/OutputTray").StackedItems.Count}/in {game.Component<StackManager>(l.Machine + "/InputTray").StackedItems.Count}"))}, carried {string.Join(",", game.Carried.StackedItems.Select(i => i?.ID))}; chores {string.Join(" ", driver.Chores.Select(c => c.Key + "=" + c.Value))}, last {driver.LastChore}");
            Assert.True(game.Cash >= lastCash, $"cash fell from {lastCash} to {game.Cash} with nothing bought");
            lastCash = game.Cash;
        }

        while (game.Now < HalfHour)
        {
            driver.DoChores();
            Check();
        }
        // With arrivals off the visitor count can only run down to zero. Chores go on, since those
        // still inside may need whey or a charged station to finish, and 600 seconds bound the
        // wait.
        game.Object("GymArrivals").SetActive(false);
        var closing = game.Now;
        while (game.World.FindAll<GymCustomer>().Count > 0 && game.Now < closing + 600f)
        {
            driver.DoChores();
            Check();
        }

        Assert.Empty(game.World.FindAll<GymCustomer>());
        // Guards against a pass in a nearly empty gym, where the other checks would have little to
        // look at.
        Assert.True(gym.VisitorsSeen >= 20, $"only {gym.VisitorsSeen} visitors came in half an hour");
        Assert.True(driver.Chores.GetValueOrDefault("whey") > 0, "with the whey bar bought, visitors ask for whey and are brought it");
        var gained = game.Cash - cashAtStart;
        var made = bills.Made;
        // Bills nobody picked up are made but not gained: with 500 made and 40 still lying, the
        // gain must be between 460 and 500.
        var lying = game.World.FindAll<StackableGameResource>().Sum(b => b.Value);
        Assert.InRange(gained, made - lying, made);
    }
}
