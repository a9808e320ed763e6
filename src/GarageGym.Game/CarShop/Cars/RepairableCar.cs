using GarageGym.Game.CarShop.Stations;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>The root of a car: what it needs repaired and what it knows about itself.</summary>
/// <remarks>Scene data: <c>Repairable</c>, <c>CarData</c>.</remarks>
public class RepairableCar : Component
{
    public Repairable? Repairable;
    public CarDataHolder? CarData;

    public void SetDriver(CarDriver? carDriver) => CarData?.SetDriver(carDriver);

    public void SetRepairingStation(RepairingStationManager? repairingStation) => Repairable?.SetRepairingStation(repairingStation);
}
