using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Parts;

namespace GarageGym.Game.CarShop.Services;

/// <summary>Fuel: the dirty oil is drained into the garbage and the tank filled with the ordered fuel items.</summary>
public sealed class CarService_FillGasoline : CountedCarService
{
    public GasolinePart? GasolinePart { get; private set; }

    protected override int TakeParts(CarParts carParts, int maxBrokenItems)
    {
        GasolinePart = carParts.GasolinePart;
        AddBrokenItem(GasolinePart?.DirtyOil?.SceneObject);
        return maxBrokenItems;
    }
}
