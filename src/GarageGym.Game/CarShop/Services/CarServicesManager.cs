using System.Diagnostics.CodeAnalysis;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Services;

/// <summary>The services of one car, in the order they were added.</summary>
public class CarServicesManager : Component
{
    private readonly List<CarService> m_CarServices = new();

    public void AddService(CarService newService) => m_CarServices.Add(newService);

    public bool HasService<T>() where T : CarService
    {
        foreach (var s in m_CarServices)
            if (s is T) return true;
        return false;
    }

    public bool GetService<T>([NotNullWhen(true)] out T? service) where T : CarService
    {
        foreach (var s in m_CarServices)
            if (s is T t)
            {
                service = t;
                return true;
            }
        service = null;
        return false;
    }

    public IReadOnlyList<CarService> GetAllServices() => m_CarServices;

    /// <summary>A VIP car takes any number of one item; the bay does not lift it.</summary>
    public bool IsVIP => HasService<CarService_AllItems>();

    /// <summary>What the car pays: every service's cost as it stands.</summary>
    public float TotalCost
    {
        get
        {
            var total = 0f;
            foreach (var s in m_CarServices) total += s.Cost;
            return total;
        }
    }
}
