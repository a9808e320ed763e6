using GarageGym.Game.CarShop.Services;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>The car as a bay sees it: the station reserved for it, its services and the moments it is ready and done.</summary>
/// <remarks>Scene data: <c>CarServicesManager</c> (the car's services).</remarks>
public class Repairable : Component
{
    public CarServicesManager? CarServicesManager;

    public RepairingStationManager? RepairingStation { get; private set; }

    public event Action<Repairable>? ReadyToRepairEvent;

    public event Action<Repairable>? RepairingCompletedEvent;

    public void SetRepairingStation(RepairingStationManager? repairingStation) => RepairingStation = repairingStation;

    public void OnReadyToRepair() => ReadyToRepairEvent?.Invoke(this);

    public void OnRepairingCompleted() => RepairingCompletedEvent?.Invoke(this);
}
