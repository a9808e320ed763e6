using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Services;

/// <summary>A bay's services still to do: work is taken from the end, so the service added last is done first.</summary>
public class ToDoServicesStack : Component
{
    private readonly List<CarService> m_ServicesStack = new();

    public bool HasAnyServices => m_ServicesStack.Count > 0;

    public IReadOnlyList<CarService> Services => m_ServicesStack;

    public void Add(CarService newService)
    {
        if (newService.IsDone) return;
        m_ServicesStack.Add(newService);
        newService.ServiceDoneEvent += OnServiceDone;
    }

    /// <summary>The next service to work; callers test <see cref="HasAnyServices"/> first.</summary>
    public CarService GetLastService() => m_ServicesStack[^1];

    /// <summary>Forgets every service (a car destroyed mid-visit leaves nothing behind to work on).</summary>
    public void Clear()
    {
        foreach (var s in m_ServicesStack) s.ServiceDoneEvent -= OnServiceDone;
        m_ServicesStack.Clear();
    }

    private void OnServiceDone(CarService service)
    {
        service.ServiceDoneEvent -= OnServiceDone;
        m_ServicesStack.Remove(service);
    }
}
