namespace GarageGym.Game.Gym.Customers;

/// <summary>Leaves the gym the way <see cref="GymCustomerState_LeaveGym"/> does.</summary>
/// <remarks>Scene data: those of <see cref="GymCustomerState"/>.</remarks>
public sealed class GymCustomerState_CheckOut : GymCustomerState_LeaveGym
{
}
