/*
 * Checks what a visitor pays in bills and how it takes and gives back a room. The payment theories
 * call the static BillsFor directly. The other tests build a room with RoomOffering, step the
 * world once, then give the room to customers through SetGymRoom or SetGymActionsVIP. Reservation
 * shows in three places that must agree: the customer, the room and the holder's free list.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Gym.Customers;

public sealed class GymCustomerTests : IDisposable
{
    private static readonly ScriptableIDProvider Rope = Stacks.Kind("Rope");
    private static readonly ScriptableIDProvider WarmUp = Stacks.Kind("WarmUp");

    private readonly TestWorld m_World = new();
    private readonly GymRoomsHolder m_Holder = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Makes one place per kind, in order. The actions are added in the build callback, which runs
    /// before the room joins the world.
    /// </summary>
    private GymRoom RoomOffering(params ScriptableIDProvider[] kinds) => m_World.Room(m_Holder, places: kinds.Length, build: r =>
    {
        var places = r.CurrentRoomSkin!.Places();
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var place = places[i];
            place.SceneObject.Add<GymAction_WarmUp>(a => { a.m_GymActionIDProvider = kind; a.m_GymPlace = place; a.m_SelfCost = 5; });
        }
    });

    private GymCustomer Customer() => m_World.Add<GymCustomer>("Visitor", c => c.m_RopeActionIDProvider = Rope);

    /// <summary>
    /// With a share of 5, a cost of 12 gives 2.4 and so 3 bills, while 10 divides evenly into 2.
    /// </summary>
    [Theory]
    [InlineData(12f, 3)]
    [InlineData(10f, 2)]
    [InlineData(0f, 0)]
    public void Check_in_pays_a_fifth_of_the_visit_in_bills_rounded_up(float cost, int bills) =>
        Assert.Equal(bills, GymCustomerState.BillsFor(cost / GymCustomerState_CheckinForGymRoom.CheckinShare));

    /// <summary>
    /// Negative and NaN amounts must come out as zero bills.
    /// </summary>
    [Theory]
    [InlineData(4.2f, 5)]
    [InlineData(15f, 15)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    public void A_fee_is_paid_in_as_many_bills_as_it_rounds_up_to(float amount, int bills) =>
        Assert.Equal(bills, GymCustomerState.BillsFor(amount));

    [Fact]
    public void The_first_visitor_ever_gets_the_rope_once_per_installation()
    {
        var room = RoomOffering(WarmUp, WarmUp, Rope, WarmUp);
        m_World.Step();

        var first = Customer();
        first.SetGymRoom(room);
        Assert.Same(Rope, first.GymActions.Single().GymActionIDProvider);
        Assert.True(m_World.Prefs.HasKey(GymCustomer.FirstCustomerKey));

        // The query is lazy: the 30 customers are created only when ToList runs. One WarmUp among
        // them proves the rope is no longer forced once the key is stored.
        var picks = Enumerable.Range(0, 30).Select(_ => { var c = Customer(); c.SetGymRoom(room); return c.GymActions.Single().GymActionIDProvider; });
        Assert.Contains(WarmUp, picks.ToList());
    }

    [Fact]
    public void A_vip_gives_back_only_what_it_reserved_so_its_free_room_is_listed_once()
    {
        var room = RoomOffering(WarmUp);
        m_World.Step();
        var vip = Customer();
        vip.SetGymActionsVIP(room);

        vip.ReleaseRoom();

        Assert.False(vip.HoldsRoomReservation);
        Assert.True(room.CurrentRoomSkin!.Places()[0].IsCleaned);
        Assert.Equal([room], m_Holder.EmptyGymRooms);
        // Taking the room once must empty the list; a duplicate entry would let the second
        // GetEmptyStation return the same room.
        var regular = Customer();
        regular.SetGymRoom(m_Holder.GetEmptyStation(m_World.World)!);
        Assert.Null(m_Holder.GetEmptyStation(m_World.World));
    }

    [Fact]
    public void A_vip_sharing_a_held_room_leaves_the_holder_its_reservation()
    {
        var room = RoomOffering(WarmUp);
        m_World.Step();
        var regular = Customer();
        regular.SetGymRoom(m_Holder.GetEmptyStation(m_World.World)!);
        var vip = Customer();
        vip.SetGymActionsVIP(room);

        vip.ReleaseRoom();
        Assert.True(room.IsReserved);
        Assert.Empty(m_Holder.EmptyGymRooms);

        // The second release must change nothing: the room stays unreserved and dirty.
        regular.ReleaseRoom();
        regular.ReleaseRoom();
        Assert.False(room.IsReserved);
        Assert.True(room.IsDirty);
    }
}
