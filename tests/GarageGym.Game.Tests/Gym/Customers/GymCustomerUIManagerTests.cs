/*
 * Checks when a customer's order bubble shows and hides. VipWithBubble builds the customer with a
 * bubble of one order line, and a room's action supplies the orders once the customer is given
 * that room. The tests then run the world for a short time, so the manager can react, and read the
 * active flags of the background and the line.
 */
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.CarShop.UI;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Exercises;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Gym.Customers;

public sealed class GymCustomerUIManagerTests : IDisposable
{
    private static readonly ScriptableIDProvider Dumbbell = Stacks.Kind("Dumbbell");

    private readonly TestWorld m_World = new();
    private readonly GymRoomsHolder m_Holder = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// The room has one place whose action asks for the given number of dumbbells in a single
    /// order, which is why one line in the bubble is enough.
    /// </summary>
    private GymRoom RoomAskingFor(int dumbbells) => m_World.Room(m_Holder, places: 1, build: r =>
    {
        var place = r.CurrentRoomSkin!.Places()[0];
        place.SceneObject.Add<GymAction_WarmUp>(a =>
        {
            a.m_GymActionIDProvider = Stacks.Kind("Lift");
            a.m_GymPlace = place;
            a.m_RequiredOrders = [new SingleOrder(Dumbbell, dumbbells) { m_OrderSprite = "dumbbell" }];
        });
    });

    /// <summary>
    /// The whole tree is built detached and wired before Adopt, so the manager already has its
    /// customer, background and lines when it joins the world.
    /// </summary>
    private (GymCustomer Vip, GymCustomerUIManager Bubble, SceneObject Background, SingleOrderUI Line) VipWithBubble()
    {
        var vip = GameWorld.CreateDetached("VIP");
        var customer = vip.Add<GymCustomer>();
        var bubble = vip.Child("Bubble");
        var background = bubble.Child("Tag");
        var lineObject = background.Child("Line0");
        var text = lineObject.Child("Value").Add<UiText>();
        var icon = lineObject.Child("Icon").Add<Image>();
        var line = lineObject.Add<SingleOrderUI>(l => { l.m_ValueText = text; l.m_Icon = icon; });
        var manager = bubble.Add<GymCustomerUIManager>(m => { m.m_GymCustomer = customer; m.m_BG = background; m.m_OrderUIs = [line]; });
        m_World.Adopt(vip);
        return (customer, manager, background, line);
    }

    [Fact]
    public void The_bubble_shows_the_order_once_the_vip_has_a_room_counts_it_up_and_keeps_its_background_when_all_have_come()
    {
        var room = RoomAskingFor(dumbbells: 2);
        var (vip, bubble, background, line) = VipWithBubble();
        // Half a second without a room must leave both the background and the line hidden.
        m_World.RunFor(0.5f);
        Assert.False(background.ActiveSelf);
        Assert.False(line.SceneObject.ActiveSelf);

        vip.SetGymActionsVIP(room);
        m_World.RunFor(0.1f);
        Assert.True(background.ActiveSelf);
        Assert.True(line.SceneObject.ActiveSelf);
        Assert.Equal("0/2", line.Text);
        Assert.Equal(1, bubble.OpenLines);

        // The text is checked straight after the first delivery with no time run between, so the
        // count must follow the order itself. Closing the finished line is only expected after the
        // world has run again.
        var order = vip.GymOrders[0];
        order.OnOrderProvided();
        Assert.Equal("1/2", line.Text);
        order.OnOrderProvided();
        m_World.RunFor(0.1f);

        // The line closes at 2/2 and no line counts as open, yet the background has to stay
        // active.
        Assert.False(line.SceneObject.ActiveSelf);
        Assert.True(background.ActiveSelf);
        Assert.Equal(0, bubble.OpenLines);
    }

    [Fact]
    public void A_visitor_with_a_room_but_no_orders_never_shows_the_bubble()
    {
        var room = m_World.Room(m_Holder, places: 1, build: r =>
        {
            // This action is given no required orders, so having a room is not enough to open the
            // bubble.
            var place = r.CurrentRoomSkin!.Places()[0];
            place.SceneObject.Add<GymAction_WarmUp>(a => { a.m_GymActionIDProvider = Stacks.Kind("Stretch"); a.m_GymPlace = place; });
        });
        var (vip, _, background, _) = VipWithBubble();
        vip.SetGymRoom(room);
        m_World.RunFor(1f);
        Assert.False(background.ActiveSelf);
    }
}
