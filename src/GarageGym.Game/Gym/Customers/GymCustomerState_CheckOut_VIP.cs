using System.Collections;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Customers;

/// <summary>A VIP pays twice what it ordered onto its room's money stack, then gives the room up and leaves.</summary>
/// <remarks>Scene data: <c>m_StackableMoneyTemplate</c> (required) one bill; <c>m_PaymentPoint</c> (none: the visitor).</remarks>
public sealed class GymCustomerState_CheckOut_VIP : GymCustomerState_LeaveGym
{
    [Serialized, Template] internal SceneObject? m_StackableMoneyTemplate;
    [Serialized] internal Transform? m_PaymentPoint;

    /// <summary>What a VIP pays: twice the cost of each order.</summary>
    public static float PaymentFor(GymCustomer customer)
    {
        var sum = 0f;
        foreach (var order in customer.GymOrders) sum += 2f * order.Cost;
        return sum;
    }

    public override IEnumerator OnUpdateRoutine()
    {
        var customer = Customer;
        customer.SetActivity("paying");
        yield return PayBills(m_StackableMoneyTemplate, m_PaymentPoint, customer.GymRoom?.MoneyStack, PaymentFor(customer));
        // Only now: every bill lies on the stack a new furnishing takes over.
        customer.LeaveRoomAsGuest();
        yield return Leave();
    }
}
