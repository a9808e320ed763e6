using GarageGym.Game.CarShop.Parts;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>One car model: the parts services can break, the doors and hood, and the wheels the mover spins.</summary>
/// <remarks>
/// Scene data: <c>Wheels</c>, <c>Dampers</c> (parts in order), <c>GasolinePart</c>, <c>WrenchingPart</c>,
/// <c>Hood</c>, <c>DriverDoor</c>, <c>SitPoint</c>, <c>GetOffPoint</c>, <c>PaymentPoint</c> (where bills
/// appear), <c>BrokenWheels</c>, <c>MainWheels</c>, <c>NewWheels</c> (transforms spun while driving).
/// </remarks>
public class CarParts : Component
{
    public List<WheelPart> Wheels = new();
    public List<DamperPart> Dampers = new();
    public GasolinePart? GasolinePart;
    public WrenchingPart? WrenchingPart;
    public SceneObject? Hood;
    public SceneObject? DriverDoor;
    public Transform? SitPoint;
    public Transform? GetOffPoint;
    public Transform? PaymentPoint;
    public List<Transform> BrokenWheels = new();
    public List<Transform> MainWheels = new();
    public List<Transform> NewWheels = new();

    /// <summary>Set once the car has paid; its broken wheels stop turning.</summary>
    public bool IsCarRepaired;
}
