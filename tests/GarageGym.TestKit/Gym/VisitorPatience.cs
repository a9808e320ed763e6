using GarageGym.Game.Gym.Customers;
using GarageGym.Runtime.Scene;

namespace GarageGym.TestKit.Gym;

/// <summary>Visitors that never give up asking for an extra item: a test then knows an ask that ended was served.</summary>
public static class VisitorPatience
{
    /// <summary>Call every frame while visitors come in: each new one is made patient too.</summary>
    public static void NeverGiveUpAsking(GameWorld world)
    {
        foreach (var visit in world.FindAll<GymCustomerState_DoStationExercise>()) visit.m_OrderGiveUpTime = float.MaxValue;
    }
}
