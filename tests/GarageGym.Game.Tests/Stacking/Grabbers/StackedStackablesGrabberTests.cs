/*
 * Tests how a shelf's grabber takes items from a player who walks in: in which order, how fast,
 * and when it stops. ShelfVisit sets up both stacks from strings of letters and logs each arrival
 * on the shelf with its game time. A test enters or leaves the trigger, runs time, and compares
 * the arrivals with what the player still carries.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Grabbers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Grabbers;

public class StackedStackablesGrabberTests
{
    /// <summary>
    /// The lateness allowed for one grab, so it has to agree with the frame length RunFor steps in.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>A player carrying items, walking into a shelf with a grabber; additions to the shelf are logged with their game time.</summary>
    private sealed class ShelfVisit
    {
        public readonly TestWorld F = new();
        public readonly ScriptableIDProvider Wheel = Stacks.Kind("Wheel");
        public readonly ScriptableIDProvider Tire = Stacks.Kind("Tire");
        public readonly StackManager Carried;
        public readonly TriggerDataProvider_StackHolder Player;
        public readonly StackManager Shelf;
        public readonly StackedStackablesGrabber Grabber;
        public readonly List<(string Kind, float Time)> Arrivals = new();

        public ShelfVisit(string carried, int room, string accepted = "", string ignored = "")
        {
            Carried = F.Holder("Player", 10);
            Player = Carried.SceneObject.AddComponent<TriggerDataProvider_StackHolder>();
            Player.SetStackHolder(Carried);
            // Added from left to right, so the last letter ends up on top of the stack.
            foreach (var c in carried) Carried.AddStackable(F.Item(KindOf(c)), true);

            Shelf = F.Holder("Shelf", room);
            Shelf.NewStackableAddedEvent += (item, _) => Arrivals.Add((item.ID, F.World.Clock.Time));
            Grabber = F.World.CreateObject("Grabber").AddComponent<StackedStackablesGrabber>();
            var templates = accepted.Select(c => Template(KindOf(c))).ToList();
            // An empty accepted text gives an empty list, with which the grabber takes any kind
            // that is not ignored.
            Grabber.Configure(Shelf, templates, ignored.Select(KindOf));
        }

        public string ArrivedKinds => string.Concat(Arrivals.Select(a => a.Kind[0]));

        public string CarriedKinds => string.Concat(Carried.StackedItems.Select(i => i!.ID[0]));

        /// <summary>
        /// Any letter other than W counts as a tire, so a mistyped letter in a case does not fail
        /// by itself.
        /// </summary>
        private ScriptableIDProvider KindOf(char c) => c == 'W' ? Wheel : Tire;

        /// <summary>
        /// Made outside the world, so a template is not an item in the scene; it only tells the
        /// grabber which kind to accept.
        /// </summary>
        private static Stackable Template(ScriptableIDProvider kind)
        {
            var t = GameWorld.CreateDetached(kind.ID + " template").AddComponent<Stackable>();
            t.Configure(kind);
            return t;
        }
    }

    /// <summary>
    /// With TW and room for 4, both tires go first although a wheel lies on top, then two wheels
    /// fill the shelf and one stays behind. With W ignored, the two tires move and the shelf keeps
    /// two free places. With neither list, TWT is taken from the top down.
    /// </summary>
    [Theory]
    // Carried bottom first. Accepted kinds are served in priority order; any kind takes from the top.
    [InlineData("WTWTW", 4, "TW", "", "TTWW", "W")]
    [InlineData("WTWTW", 4, "", "W", "TT", "WWW")]
    [InlineData("TWT", 10, "", "", "TWT", "")]
    public void Items_move_one_kind_after_another_until_the_shelf_is_full(
        string carried, int room, string accepted, string ignored, string arrived, string left)
    {
        var v = new ShelfVisit(carried, room, accepted, ignored);

        v.Grabber.OnEnterTrigger(v.Player);
        v.F.RunFor(2f);

        Assert.Equal(arrived, v.ArrivedKinds);
        Assert.Equal(left, v.CarriedKinds);
    }

    [Fact]
    public void Grabs_come_one_interval_apart()
    {
        var v = new ShelfVisit("WTWTW", 4, "TW");

        v.Grabber.OnEnterTrigger(v.Player);
        v.F.RunFor(1f);

        Assert.Equal(4, v.Arrivals.Count);
        // Read from the grabber instead of written as a number, so the test holds for another
        // interval too.
        var interval = v.Grabber.GrabbingInterval;
        for (var i = 1; i < v.Arrivals.Count; i++)
        {
            var gap = v.Arrivals[i].Time - v.Arrivals[i - 1].Time;
            // A wait ends on the first frame at or after its time: never early, at most one frame late.
            Assert.InRange(gap, interval - 1e-4f, interval + Frame + 1e-4f);
        }
    }

    [Fact]
    public void Leaving_stops_at_once_and_coming_back_starts_again_from_the_first_kind()
    {
        // By 0.25 s three grabs are made, the two tires and one wheel, so the pass has moved on to
        // its second kind when the player leaves.
        var v = new ShelfVisit("WWWTT", 10, "TW");
        v.Grabber.OnEnterTrigger(v.Player);
        v.F.RunFor(0.25f);
        Assert.Equal("TTW", v.ArrivedKinds);

        v.Grabber.OnExitTrigger(v.Player);
        v.F.RunFor(1f);
        Assert.Equal("TTW", v.ArrivedKinds);

        // A new tire on the player: a fresh pass takes it before any further wheel.
        v.Carried.AddStackable(v.F.Item(v.Tire), true);
        v.Grabber.OnEnterTrigger(v.Player);
        // Long enough for one grab only. The tire shows that the new pass began at the first kind;
        // a resumed one would have taken a wheel.
        v.F.RunFor(0.05f);
        Assert.Equal("TTWT", v.ArrivedKinds);
    }

    [Fact]
    public void Entering_again_without_leaving_replaces_the_transfer_instead_of_doubling_it()
    {
        // Ten tires and room for ten, so neither runs out and only the pace limits the count.
        var v = new ShelfVisit("TTTTTTTTTT", 10, accepted: "T");

        v.Grabber.OnEnterTrigger(v.Player);
        v.Grabber.OnEnterTrigger(v.Player);
        v.F.RunFor(0.4f);

        // A grab on the next frame and one per interval after it: four by 0.4 s, not eight.
        Assert.Equal(4, v.Arrivals.Count);
    }

    [Fact]
    public void A_party_destroyed_inside_the_volume_gives_up_nothing_more()
    {
        var v = new ShelfVisit("TTTTT", 10);
        v.Grabber.OnEnterTrigger(v.Player);
        // Lets the first grab happen, so the player is destroyed while a transfer is under way.
        v.F.RunFor(0.05f);
        var before = v.Arrivals.Count;

        v.F.World.Destroy(v.Carried.SceneObject);
        v.F.RunFor(1f);

        Assert.Equal(before, v.Arrivals.Count);
        // The grabber must also let go of the destroyed stack, not just stop receiving from it.
        Assert.False(v.Grabber.IsGrabbingFrom(v.Carried));
    }

    [Fact]
    public void A_party_offering_the_grabbers_own_stack_is_left_alone()
    {
        var v = new ShelfVisit("", 10);
        v.Shelf.AddStackable(v.F.Item(v.Tire), true);
        // Placing the tire raised the same event as a grab, so the log is emptied before the
        // trigger is entered. A tire taken off the shelf and put back would show up as a new
        // arrival.
        v.Arrivals.Clear();
        var shelfOffer = v.Shelf.SceneObject.AddComponent<TriggerDataProvider_StackHolder>();
        shelfOffer.SetStackHolder(v.Shelf);

        v.Grabber.OnEnterTrigger(shelfOffer);
        v.F.RunFor(0.5f);

        Assert.Empty(v.Arrivals);
    }
}
