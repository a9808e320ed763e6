/*
 * Checks the on-screen marker that points the player to whoever placed an interstitial order. The
 * constructor builds a camera, a player, an orderer and the marker's UI, then runs frames so the
 * marker has started before a test acts. Order places the orderer, starts the order and runs
 * frames for the marker to settle. The tests then read the content's visibility, the marker point
 * and the arrow angle for an orderer in view, off screen, behind the camera or close to the
 * player.
 */
using System.Numerics;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.CarShop.UI;
using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.CarShop.UI;

public class InterstitialOrderUIManagerTests
{
    /// <summary>
    /// With a 1280 by 720 screen, a margin of 50 keeps the marker between 50 and 1230 across and
    /// between 50 and 670 up.
    /// </summary>
    private const float Padding = 50f;
    private static readonly Vector2 Screen = new(1280f, 720f);

    private readonly TestWorld m_World = new();
    private readonly InterstitialOrder m_Order = new InterstitialOrder()
        .Set(o => o.m_OrderIDProvider = new ScriptableIDProvider().Set(i => i.m_ID = "Whey"))
        .Set(o => o.m_OrderSprite = "dumbbell");
    private readonly Transform m_Player;
    private readonly Transform m_Orderer;
    private readonly InterstitialOrderUIManager m_Marker;
    private readonly SceneObject m_Content;
    private readonly Image m_Icon;

    public InterstitialOrderUIManagerTests()
    {
        // The camera at the origin looks along +z.
        var camera = m_World.CreateObject("Camera").AddComponent<MainCamera>();
        camera.ScreenSize = Screen;
        m_Player = m_World.CreateObject("Player").Transform;
        m_Orderer = m_World.CreateObject("Visitor").Transform;

        var canvas = m_World.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var root = m_World.CreateObject("Marker", canvas.Transform);
        m_Content = m_World.CreateObject("Content", root.Transform);
        // The content stretches over the whole canvas, and the icon and arrow below are anchored
        // to its lower left corner, the origin that screen points are measured from.
        m_Content.AddComponent<RectTransform>().Set(r => { r.anchorMin = Vector2.Zero; r.anchorMax = Vector2.One; r.sizeDelta = Vector2.Zero; });
        var icon = m_World.CreateObject("Icon", m_Content.Transform);
        var iconRect = icon.AddComponent<RectTransform>().Set(r => { r.anchorMin = r.anchorMax = Vector2.Zero; });
        m_Icon = icon.AddComponent<Image>();
        var arrowRect = m_World.CreateObject("Arrow", m_Content.Transform).AddComponent<RectTransform>().Set(r => { r.anchorMin = r.anchorMax = Vector2.Zero; });
        m_Marker = root.AddComponent<InterstitialOrderUIManager>().Set(m =>
        {
            m.m_Content = m_Content;
            m.m_IconRect = iconRect;
            m.m_ArrowRect = arrowRect;
            m.m_IconImage = m_Icon;
            m.m_InterstitialOrder = m_Order;
            m.m_Padding_Top = m.m_Padding_Left = m.m_Padding_Right = m.m_Padding_Bottom = Padding;
            m.m_MainPlayerTransform = m_Player;
            m.m_MinDistance = 5f;
        });
        // Standing 30 units behind the camera keeps the player beyond the minimum distance of 5 in
        // the orders below; an orderer at z = 20 straight ahead is 50 away.
        m_Player.Position = new Vector3(0f, 0f, -30f);
        m_World.RunFrames(2);
    }

    private void Order(Vector3 at)
    {
        // The orderer is moved before the order starts, so the marker's first frames already use
        // the right place.
        m_Orderer.Position = at;
        m_Order.StartOrdering(m_Orderer);
        m_World.RunFrames(3);
    }

    [Fact]
    public void It_shows_only_between_the_start_and_the_end_of_an_order_with_the_order_s_icon()
    {
        Assert.False(m_Content.ActiveSelf);

        Order(new Vector3(0f, 0f, 20f));
        Assert.True(m_Content.ActiveSelf);
        Assert.Equal("dumbbell", m_Icon.Sprite);
        // An orderer straight ahead projects to the screen centre, (640, 360), with one pixel of
        // tolerance.
        Assert.InRange(Vector2.Distance(m_Marker.MarkerPoint, Screen / 2f), 0f, 1f);

        m_Order.OnOrderProvidedForOrderer();
        m_World.RunFrames(2);
        Assert.False(m_Content.ActiveSelf);
        Assert.False(m_Marker.IsFollowing);
    }

    /// <summary>
    /// Angles grow anticlockwise from straight up, so 90 is left and -90 is right. For the last
    /// case, dividing by a negative depth flips the side: -3 / -20 is positive, so an orderer on
    /// the left is marked on the right.
    /// </summary>
    [Theory]
    [InlineData(-200f, 0f, 20f, 90f, true)]   // far to the left: at the left margin, the arrow turned left
    [InlineData(200f, 0f, 20f, -90f, true)]   // far to the right
    [InlineData(0f, 200f, 20f, 0f, true)]     // far above: at the top margin, the arrow straight up
    [InlineData(-3f, 0f, -20f, -90f, false)]  // behind the camera: seen mirrored, but still a marker on screen
    public void An_orderer_off_screen_is_pointed_at_from_inside_the_margins(float x, float y, float z, float arrow, bool onMargin)
    {
        Order(new Vector3(x, y, z));

        var p = m_Marker.MarkerPoint;
        Assert.InRange(p.X, Padding, Screen.X - Padding);
        Assert.InRange(p.Y, Padding, Screen.Y - Padding);
        // Exact equality works because a marker held at a margin takes the margin's value itself.
        if (onMargin) Assert.True(p.X == Padding || p.X == Screen.X - Padding || p.Y == Padding || p.Y == Screen.Y - Padding, $"{p} lies on a margin");
        Assert.InRange(m_Marker.ArrowAngle, arrow - 1f, arrow + 1f);
    }

    [Fact]
    public void Near_the_orderer_the_marker_hides_but_keeps_following()
    {
        Order(new Vector3(0f, 0f, 20f));
        // The player is now about 2.2 units from the orderer (1 across, 2 along), under the
        // minimum of 5.
        m_Player.Position = new Vector3(1f, 0f, 18f);
        m_World.RunFrames(2);
        Assert.False(m_Content.ActiveSelf);

        // Both move far left but stay 1 unit apart, so the marker remains hidden. Its point must
        // still go from the centre, 640, to the left margin, 50, which shows that it keeps
        // tracking.
        m_Orderer.Position = new Vector3(-200f, 0f, 20f);
        m_Player.Position = new Vector3(-199f, 0f, 20f);
        m_World.RunFrames(2);
        Assert.Equal(Padding, m_Marker.MarkerPoint.X);

        // Back at over 200 units away, the marker shows again without a new order.
        m_Player.Position = new Vector3(0f, 0f, -30f);
        m_World.RunFrames(2);
        Assert.True(m_Content.ActiveSelf);
    }
}
