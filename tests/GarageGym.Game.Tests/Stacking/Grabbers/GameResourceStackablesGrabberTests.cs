/*
 * Checks how a grabber moves a player's money, bill by bill, into a receiving holder while the
 * player stands still. PaySpot builds the scene: cash, a player holder that makes bills from a
 * template, a receiving holder with limited room, and the grabber between them. The tests raise
 * trigger entry and exit by hand, run the world clock and flip the movement flag. They then
 * compare the logged bill values with the cash left, so both the order of payment and the total
 * are checked.
 */
using GarageGym.Game.Core.Movement;
using GarageGym.Game.Core.Resources;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Grabbers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;
using GarageGym.TestKit.Core;

namespace GarageGym.Game.Tests.Stacking.Grabbers;

public class GameResourceStackablesGrabberTests
{
    /// <summary>A player with money standing on a pay spot; the worth of every bill paid in is logged.</summary>
    private sealed class PaySpot
    {
        public readonly TestWorld F = new();
        public readonly Cash Cash;
        public readonly PlayerMovementHelper Movement = new();
        public readonly TriggerDataProvider_StackHolder Player;
        public readonly StackManager Spot;
        public readonly GameResourceStackablesGrabber Grabber;
        public readonly List<int> Paid = new();

        /// <summary>
        /// With acceptKinds false the grabber is configured with null instead of the bill's kind,
        /// the case the theory expects to pay in single units.
        /// </summary>
        public PaySpot(int money, int room, bool acceptKinds = true)
        {
            Cash = Money.Cash(F.Prefs, money);
            var bill = Money.Bill(Cash);

            var carried = F.Holder("Player", 5);
            carried.SceneObject.AddComponent<GameResourceStack>().SetTemplates([bill]);
            Player = carried.SceneObject.AddComponent<TriggerDataProvider_StackHolder>();
            Player.SetStackHolder(carried);

            Spot = F.Holder("PaySpot", room);
            Spot.NewStackableAddedEvent += (item, _) => Paid.Add(item.GetComponent<StackableGameResource>()!.Value);
            Grabber = F.World.CreateObject("Payer").AddComponent<GameResourceStackablesGrabber>();
            Grabber.Configure(Spot, Movement, acceptKinds ? [bill] : null);
        }

        public string PaidText => string.Join(",", Paid);
    }

    /// <summary>
    /// From 100 the doubling bills reach 1+2+4+8+16+32 = 63, so the last bill is the remaining 37,
    /// not 64. With room for 3 it stops after 7 and 93 stays in cash. Without kinds, 3 is paid as
    /// 1,1,1, where doubling would give 1,2.
    /// </summary>
    [Theory]
    [InlineData(100, 10, true, "1,2,4,8,16,32,37")]
    [InlineData(100, 3, true, "1,2,4")]
    [InlineData(0, 10, true, "")]
    [InlineData(3, 10, false, "1,1,1")]
    public void A_standing_player_pays_doubling_bills_until_full_or_broke(int money, int room, bool acceptKinds, string bills)
    {
        var p = new PaySpot(money, room, acceptKinds);

        p.Grabber.OnEnterTrigger(p.Player);
        p.F.RunFor(2f);

        Assert.Equal(bills, p.PaidText);
        // Money is only moved, so the cash must fall by exactly the worth of the bills that
        // arrived.
        Assert.Equal(money - p.Paid.Sum(), p.Cash.value);
    }

    [Fact]
    public void A_moving_player_pays_nothing_but_a_pass_under_way_runs_to_its_end()
    {
        var p = new PaySpot(money: 100, room: 10);
        p.Movement.IsPlayerMoving = true;
        p.Grabber.OnEnterTrigger(p.Player);
        p.F.RunFor(1f);
        Assert.Empty(p.Paid);

        p.Movement.IsPlayerMoving = false;
        // Stepping one frame at a time stops right after the third bill, while the pass is still
        // under way. The 120-frame cap ends the loop even if nothing is paid.
        for (var frames = 0; p.Paid.Count < 3 && frames < 120; frames++) p.F.RunFor(1f / 60f);
        Assert.Equal("1,2,4", p.PaidText);

        // The finger goes down mid-pass: the pass still pays out what it can.
        p.Movement.IsPlayerMoving = true;
        p.F.RunFor(2f);
        Assert.Equal("1,2,4,8,16,32,37", p.PaidText);

        // New money while still moving stays put; standing still starts a fresh pass at 1.
        p.Cash.value += 50;
        p.F.RunFor(1f);
        Assert.Equal(7, p.Paid.Count);
        p.Movement.IsPlayerMoving = false;
        p.F.RunFor(1f);
        Assert.Equal("1,2,4,8,16,32,37,1,2,4", p.PaidText);
        // The first pass used up all 100, so 50 - (1+2+4) = 43. The pass ends at 4 because 7 + 3
        // bills fill the spot's room of 10.
        Assert.Equal(43, p.Cash.value);
    }

    [Fact]
    public void Leaving_the_spot_stops_paying()
    {
        var p = new PaySpot(money: 100, room: 10);
        p.Grabber.OnEnterTrigger(p.Player);
        p.F.RunFor(0.15f);
        // The count is read rather than fixed, so the test doesn't depend on how many bills fit
        // into 0.15 seconds.
        var paid = p.Paid.Count;

        p.Grabber.OnExitTrigger(p.Player);
        p.F.RunFor(1f);

        Assert.Equal(paid, p.Paid.Count);
        Assert.Equal(100 - p.Paid.Sum(), p.Cash.value);
    }
}
