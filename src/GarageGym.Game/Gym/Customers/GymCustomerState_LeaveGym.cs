using System.Collections;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Gym.Customers;

/// <summary>The last step: turns to the exit, walks there and leaves the level.</summary>
/// <remarks>Scene data: those of <see cref="GymCustomerState"/>.</remarks>
public class GymCustomerState_LeaveGym : GymCustomerState
{
    public override IEnumerator OnUpdateRoutine() => Leave();

    protected IEnumerator Leave()
    {
        var customer = Customer;
        customer.SetActivity("leaving");
        customer.OnLeavingTheGym();
        if (customer.ExitPoint is { } exit) yield return WalkTo(exit);
        else yield return Wait.NextFrame;
        World.Destroy(SceneObject);
        yield return Wait.NextFrame;
    }
}
