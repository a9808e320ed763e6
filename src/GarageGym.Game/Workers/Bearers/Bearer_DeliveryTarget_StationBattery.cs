using GarageGym.Game.Gym.Batteries;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Bearers;

/// <summary>
/// A treadmill's battery station: it takes a battery only once the one in it is used up, and only
/// while the treadmill stands in the room (one still behind its pay point takes none).
/// </summary>
/// <remarks>Scene data: <c>batteryStation</c> (required) and those of <see cref="BearerTarget"/>.</remarks>
public sealed class Bearer_DeliveryTarget_StationBattery : BearerTarget
{
    [Required] public StationBatteryManager? batteryStation;

    public override bool CanDeliver(Stackable? resource) =>
        batteryStation is { RemainedBatteryLife: 0 } station && station.SceneObject.ActiveInHierarchy;
}
