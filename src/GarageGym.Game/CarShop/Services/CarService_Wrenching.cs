using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Parts;

namespace GarageGym.Game.CarShop.Services;

/// <summary>Wrenching: bolts under the hood are tightened with the ordered wrench items; nothing shows broken.</summary>
public sealed class CarService_Wrenching : CountedCarService
{
    public WrenchingPart? WrenchingPart { get; private set; }

    protected override int TakeParts(CarParts carParts, int maxBrokenItems)
    {
        WrenchingPart = carParts.WrenchingPart;
        return maxBrokenItems;
    }
}
