using GarageGym.Game.Gym.Customers;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>Who does an exercise and how fast: handed to every exercise a visitor runs.</summary>
/// <remarks>Scene data: <c>ActionSpeed</c> (1) divides every hold time but the treadmill's.</remarks>
public sealed class GymActionDataHolder
{
    public GymCustomer? GymCustomer;
    public float ActionSpeed = 1f;
}
