using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>What marks a car as a VIP's: the one item it wants as many of as there are, and where its model hangs.</summary>
/// <remarks>Scene data: <c>RequestedItemIDProvider</c> (the item), <c>m_CarDataHolder</c>.</remarks>
public class VIPCar : Component
{
    public ScriptableIDProvider? RequestedItemIDProvider;
    [Serialized] internal CarDataHolder? m_CarDataHolder;

    public Transform? GraphicsTransform => m_CarDataHolder?.GraphicTransform;

    public void SetCarMesh(CarParts carParts) => m_CarDataHolder?.SetCarParts(carParts);
}
