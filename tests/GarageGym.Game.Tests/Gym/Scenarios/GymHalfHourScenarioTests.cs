using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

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
        var billsSeen = game.CreateObject("BillCounter").AddComponent<BillCounter>().Seen;
        var visitorsSeen = new HashSet<GymCustomer>();
        var lastCash = cashAtStart;

        void Check()
        {
            var visitors = game.World.FindAll<GymCustomer>();
            foreach (var v in visitors)
            {
                visitorsSeen.Add(v);
                Assert.True(game.Now - v.ActivitySince < LongestWait, $"{v.SceneObject.Path} has been '{v.Activity}' for {game.Now - v.ActivitySince:0} s at {v.Transform.Position}; player at {game.Player.Transform.Position}, shelves {string.Join(" ", GymDriver.Lines.Select(l => $"{l.Shelf}={game.Component<StackManager>(l.Shelf).StackedItems.Count}/out {game.Component<StackManager>(l.Machine + "/OutputTray").StackedItems.Count}/in {game.Component<StackManager>(l.Machine + "/InputTray").StackedItems.Count}"))}, carried {string.Join(",", game.Carried.StackedItems.Select(i => i?.ID))}; chores {string.Join(" ", driver.Chores.Select(c => c.Key + "=" + c.Value))}, last {driver.LastChore}");
            }
            foreach (var held in visitors.Where(v => v.HoldsRoomReservation).GroupBy(v => v.GymRoom))
                Assert.True(held.Count() == 1, $"{held.Key!.SceneObject.Path} is held by {held.Count()} visitors");
            Assert.True(game.Cash >= lastCash, $"cash fell from {lastCash} to {game.Cash} with nothing bought");
            lastCash = game.Cash;
        }

        while (game.Now < HalfHour)
        {
            driver.DoChores();
            Check();
        }
        game.Object("GymArrivals").SetActive(false);
        var closing = game.Now;
        while (game.World.FindAll<GymCustomer>().Count > 0 && game.Now < closing + 600f)
        {
            driver.DoChores();
            Check();
        }

        Assert.Empty(game.World.FindAll<GymCustomer>());
        Assert.True(visitorsSeen.Count >= 20, $"only {visitorsSeen.Count} visitors came in half an hour");
        var gained = game.Cash - cashAtStart;
        var made = billsSeen.Values.Sum();
        var lying = game.World.FindAll<StackableGameResource>().Sum(b => b.Value);
        Assert.InRange(gained, made - lying, made);
    }

    /// <summary>
    /// Notes every bill that ever lies in the level, with its worth. A bill lives at least one
    /// flight (0.3 s) from its making to its end, so a look every tenth of a second sees them all;
    /// one missed could only make the money check fail, never pass.
    /// </summary>
    private sealed class BillCounter : Component
    {
        private const int LookEveryFrames = 6;

        public Dictionary<StackableGameResource, int> Seen { get; } = new();

        protected override void Update()
        {
            if (World.Clock.FrameCount % LookEveryFrames != 0) return;
            foreach (var bill in World.FindAll<StackableGameResource>()) Seen.TryAdd(bill, bill.Value);
        }
    }
}
