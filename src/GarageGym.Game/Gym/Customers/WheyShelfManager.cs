using System.Collections;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>Puts one whey on its shelf whenever a visitor has asked for whey, and the next only once that one is gone.</summary>
/// <remarks>Scene data: <c>m_StackManager</c>, <c>m_TargetStackableTemplate</c>, <c>m_WheyInterstitialOrder</c> (required); <c>m_SpawnPoint</c> (none: this object).</remarks>
public sealed class WheyShelfManager : Component
{
    [Serialized] internal StackManager? m_StackManager;
    [Serialized, Template] internal Stackable? m_TargetStackableTemplate;
    [Serialized] internal Transform? m_SpawnPoint;
    [Serialized] internal InterstitialOrder? m_WheyInterstitialOrder;

    protected override void OnEnabled()
    {
        if (m_StackManager is not null && m_TargetStackableTemplate is not null && m_WheyInterstitialOrder is not null) StartRoutine(Offering());
    }

    private IEnumerator Offering()
    {
        var order = m_WheyInterstitialOrder!;
        order.Bind(World);
        while (true)
        {
            yield return Wait.Until(() => order.AnyOrderer);
            var at = m_SpawnPoint ?? Transform;
            var whey = World.Instantiate(m_TargetStackableTemplate!, at.Position, at.Rotation);
            m_StackManager!.AddStackable(whey, false);
            yield return Wait.Until(() => whey.IsDestroyed);
        }
    }
}
