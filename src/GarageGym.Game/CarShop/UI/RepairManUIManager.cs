using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Stations;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.UI;

/// <summary>
/// The shopping list over a bay: while a car is in it, one line at a time for what its services
/// still need, the next shown when the repair man has the items of the one before.
/// </summary>
/// <remarks>Scene data: <c>m_RepairStation</c>, <c>m_OrderUIs</c> (at least as many lines as a car can have services), <c>m_BG</c>.</remarks>
public class RepairManUIManager : Component
{
    [Serialized] internal RepairingStationManager? m_RepairStation;
    [Serialized] internal List<SingleOrderUI> m_OrderUIs = new();
    [Serialized] internal SceneObject? m_BG;

    private ShoppingListLines? m_Lines;

    private ShoppingListLines Lines => m_Lines ??= new ShoppingListLines(m_OrderUIs);
    private Repairable? m_ReadyCar;

    public int OpenLines => m_Lines?.Open ?? 0;

    protected override void OnCreated()
    {
        if (m_RepairStation is { } station)
            this.ListenWhileEnabled(() => station.RepairableReadyToClean += OnReadyToClean, () => station.RepairableReadyToClean -= OnReadyToClean);
    }

    protected override void OnEnabled() => StartRoutine(ShoppingList());

    private void OnReadyToClean(Repairable car) => m_ReadyCar = car;

    private IEnumerator ShoppingList()
    {
        var lines = Lines;
        while (true)
        {
            lines.HideAll();
            m_BG?.SetActive(false);
            m_ReadyCar = null;
            yield return Wait.Until(() => m_ReadyCar is not null);

            var services = m_ReadyCar!.CarServicesManager?.GetAllServices();
            m_ReadyCar = null;
            if (services is null || services.Count == 0) continue;
            m_BG?.SetActive(true);
            lines.Show(services, static (line, service) => line.SetService(service));
            yield return Wait.Until(() => lines.Open <= 0);
        }
    }

    protected override void OnDestroyed() => m_Lines?.Forget();
}
