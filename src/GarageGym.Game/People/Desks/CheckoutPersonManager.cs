using GarageGym.Game.Core.Triggers;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Desks;

/// <summary>Staffs the checkout desk with whoever is there: the player in its volume, or the hired checkout man.</summary>
/// <remarks>Scene data: <c>m_PlayerTrigger</c>, <c>m_CheckoutDesk</c> (required); <c>CheckoutManPoint</c> (none).</remarks>
public sealed class CheckoutPersonManager : Component
{
    [Serialized] internal TriggerHelper? m_PlayerTrigger;
    [Serialized] internal CheckoutDesk? m_CheckoutDesk;
    public Transform? CheckoutManPoint;

    public CheckoutDesk? CheckoutDesk => m_CheckoutDesk;

    /// <summary>The volume the player stands in to work the desk.</summary>
    public TriggerHelper? PlayerTrigger => m_PlayerTrigger;

    public void OnCashierManAgentEnter(SceneObject agent, float checkoutDuration) => m_CheckoutDesk?.AddCheckoutMan(agent, checkoutDuration);

    protected override void OnCreated()
    {
        if (m_CheckoutDesk is not null) m_CheckoutDesk.HasCheckoutMan = false;
    }

    protected override void OnEnabled()
    {
        if (m_PlayerTrigger is null) return;
        m_PlayerTrigger.EnterTriggerEvent += OnPlayerEnter;
        m_PlayerTrigger.ExitTriggerEvent += OnPlayerExit;
    }

    protected override void OnDisabled()
    {
        if (m_PlayerTrigger is null) return;
        m_PlayerTrigger.EnterTriggerEvent -= OnPlayerEnter;
        m_PlayerTrigger.ExitTriggerEvent -= OnPlayerExit;
    }

    // Only a party that can work a desk counts: the player's pick-up zone or a passing visitor does not.
    private void OnPlayerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<ICheckinPersonDataHolder>() is { } p) m_CheckoutDesk?.AddCheckoutMan(p.gameObject, 0f);
    }

    private void OnPlayerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<ICheckinPersonDataHolder>() is { } p) m_CheckoutDesk?.RemoveCheckoutMan(p.gameObject);
    }
}
