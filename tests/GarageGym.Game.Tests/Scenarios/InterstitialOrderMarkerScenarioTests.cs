using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.CarShop.UI;
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Tests.Gym.Scenarios;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>The extra-order marker on World1's screen, for a gym visitor asking for whey while the player is in the car shop.</summary>
public sealed class InterstitialOrderMarkerScenarioTests : IDisposable
{
    private readonly SaveFile m_Save = new();

    public void Dispose() => m_Save.Dispose();

    [Fact]
    public void A_visitor_asking_far_from_the_player_is_pointed_at_from_the_top_of_the_screen_until_served()
    {
        using var game = TestGame.Start(GymDriver.OpenedGym(m_Save.Open()));
        var marker = game.Component<InterstitialOrderUIManager>("HUD/OrderMarker");
        var content = game.Object("HUD/OrderMarker/Content");
        Assert.False(content.ActiveSelf);
        var order = marker.m_InterstitialOrder!;

        GymCustomer? visitor = null;
        game.RunUntil(() => (visitor = game.World.FindFirst<GymCustomer>()) is not null, 20, "a visitor comes in");
        game.RunFor(3);
        // The visitor asks as a visit's exercise ends; here it asks at once, while still near the door.
        order.StartOrdering(visitor!.Transform);
        game.RunFrames(3);

        Assert.True(content.ActiveSelf, "the marker shows while the player is in the car shop");
        Assert.True(marker.IsFollowing);
        // The gym lies beyond the top of the car shop's view: the marker waits at the top margin.
        var p = marker.MarkerPoint;
        Assert.Equal(90f, p.Y);
        Assert.InRange(p.X, 90f, game.World.FindFirst<GarageGym.Runtime.Cameras.MainCamera>()!.PixelSize.X - 90f);
        Assert.InRange(marker.ArrowAngle, -90f, 90f);

        order.OnOrderProvidedForOrderer();
        game.RunFrames(2);
        Assert.False(content.ActiveSelf);
    }
}
