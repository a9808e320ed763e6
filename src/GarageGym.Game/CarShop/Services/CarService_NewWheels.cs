using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Parts;

namespace GarageGym.Game.CarShop.Services;

/// <summary>
/// New wheels: the first wheels of the model break. It orders and charges one wheel per broken
/// wheel, so a model with fewer wheels than asked for never leaves a wheel unused or unpaid.
/// </summary>
public sealed class CarService_NewWheels : CountedCarService
{
    private readonly List<WheelPart> m_BrokenWheels = new();

    public IReadOnlyList<WheelPart> BrokenWheels => m_BrokenWheels;

    protected override int TakeParts(CarParts carParts, int maxBrokenItems)
    {
        m_BrokenWheels.Clear();
        for (var i = 0; i < carParts.Wheels.Count && m_BrokenWheels.Count < maxBrokenItems; i++)
        {
            var wheel = carParts.Wheels[i];
            if (wheel is null) continue;
            m_BrokenWheels.Add(wheel);
            AddBrokenItem(wheel.BrokenWheel?.SceneObject);
            wheel.OnActive();
        }
        return m_BrokenWheels.Count;
    }
}
