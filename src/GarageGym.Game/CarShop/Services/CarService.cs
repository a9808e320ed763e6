using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Orders;
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Services;

/// <summary>
/// One thing a car needs done: which of its parts it concerns, what it costs and the order of
/// items it places. It is due from its creation until it is completed, once.
/// </summary>
public abstract class CarService : Component
{
    private readonly List<SceneObject> m_BrokenItems = new();

    /// <summary>Icon shown while the service is due.</summary>
    public string? ServiceSprite { get; private set; }

    /// <summary>Icon shown on its order.</summary>
    public string? OrderSprite { get; private set; }

    public bool IsDone { get; private set; }

    public event Action<CarService>? ServiceDoneEvent;

    /// <summary>The objects that show the damage (broken wheels, dirty oil); they blink while due.</summary>
    public IReadOnlyList<SceneObject> BrokenItems => m_BrokenItems;

    public abstract float Cost { get; set; }

    public abstract SingleOrder GetOrder();

    /// <summary>Sets the service up on the model it was added to.</summary>
    public void CreateService(CarParts carParts, ScriptableIDProvider idProvider, ScriptablePriceProvider? priceProvider,
        string? serviceSprite, string? orderSprite, int maxBrokenItems)
    {
        ServiceSprite = serviceSprite;
        OrderSprite = orderSprite;
        m_BrokenItems.Clear();
        Create(carParts, idProvider, priceProvider, orderSprite, maxBrokenItems);
    }

    protected abstract void Create(CarParts carParts, ScriptableIDProvider idProvider, ScriptablePriceProvider? priceProvider,
        string? orderSprite, int maxBrokenItems);

    protected void AddBrokenItem(SceneObject? item)
    {
        if (item is not null) m_BrokenItems.Add(item);
    }

    protected static SingleOrder MakeOrder(ScriptableIDProvider idProvider, int amount, ScriptablePriceProvider? price, string? sprite) =>
        new(idProvider, amount) { m_ScriptablePriceProvider = price, m_OrderSprite = sprite };

    public void OnCompleted()
    {
        if (IsDone) return;
        IsDone = true;
        ServiceDoneEvent?.Invoke(this);
    }
}
