using GarageGym.Game.Gym.Batteries;

namespace GarageGym.Autopilot.Reading;

/// <summary>A treadmill's battery station, charged by walking in with a battery of its kind.</summary>
public sealed record BatteryStationView(StationBatteryManager Station, string Kind, Spot Spot)
{
    public string Name => Station.SceneObject.Path;

    public bool IsEmpty => !Station.IsDestroyed && Station.RemainedBatteryLife <= 0;
}
