namespace GarageGym.Game.Gym.Customers;

/// <summary>
/// A visitor who waited too long for what only the player can bring goes home without its visit,
/// paying nothing; what it carries leaves with it.
/// </summary>
/// <remarks>Scene data: those of <see cref="GymCustomerState"/>.</remarks>
public sealed class GymCustomerState_GiveUp : GymCustomerState_LeaveGym;
