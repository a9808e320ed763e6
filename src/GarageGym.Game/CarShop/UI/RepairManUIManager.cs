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

    private int ordersCount;
    private int currentOrderIndex;
    private Repairable? m_ReadyCar;

    public int OpenLines => ordersCount;

    protected override void OnCreated()
    {
        if (m_RepairStation is { } station)
            this.ListenWhileEnabled(() => station.RepairableReadyToClean += OnReadyToClean, () => station.RepairableReadyToClean -= OnReadyToClean);
    }

    protected override void OnEnabled() => StartRoutine(ShoppingList());

    private void OnReadyToClean(Repairable car) => m_ReadyCar = car;

    private IEnumerator ShoppingList()
    {
        while (true)
        {
            foreach (var line in m_OrderUIs) line.SceneObject.SetActive(false);
            m_BG?.SetActive(false);
            m_ReadyCar = null;
            yield return Wait.Until(() => m_ReadyCar is not null);

            var services = m_ReadyCar!.CarServicesManager?.GetAllServices();
            m_ReadyCar = null;
            if (services is null || services.Count == 0) continue;
            m_BG?.SetActive(true);
            ordersCount = 0;
            currentOrderIndex = 0;
            for (var i = 0; i < services.Count && i < m_OrderUIs.Count; i++)
            {
                m_OrderUIs[i].SetService(services[i]);
                m_OrderUIs[i].OrderProvidedEvent += OnOrderProvided;
                ordersCount++;
            }
            if (ordersCount > 0) m_OrderUIs[0].SceneObject.SetActive(true);
            yield return Wait.Until(() => ordersCount <= 0);
        }
    }

    private void OnOrderProvided(SingleOrderUI line)
    {
        line.OrderProvidedEvent -= OnOrderProvided;
        ordersCount--;
        currentOrderIndex++;
        if (ordersCount > 0 && currentOrderIndex < m_OrderUIs.Count) m_OrderUIs[currentOrderIndex].SceneObject.SetActive(true);
    }
}
