using GarageGym.Game.Gym.Customers;

namespace GarageGym.Autopilot.Reading;

/// <summary>A visitor asking the player for an extra item: walking into its volume with one hands it over.</summary>
public sealed record OrderView(GymCustomerState_DoStationExercise Visit, string Kind, Spot Spot)
{
    public string Name => Visit.SceneObject.Path;

    public bool IsOpen => !Visit.IsDestroyed && Visit.OrderedKind == Kind;
}
