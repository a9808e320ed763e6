using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Orders;

/// <summary>
/// The scene's switch that puts an extra order on offer, for a pay point's unlock to call: from then
/// on visitors may ask the player for the item (stored, so it stays on offer).
/// </summary>
/// <remarks>Scene data: <c>m_InterstitialOrder</c> (required) the order put on offer.</remarks>
public sealed class InterstitialOrderOffer : Component
{
    [Serialized, Required] internal InterstitialOrder? m_InterstitialOrder;

    public void SetAvailable()
    {
        if (m_InterstitialOrder is not { } order) return;
        order.Bind(World);
        order.SetAvailable();
    }
}
