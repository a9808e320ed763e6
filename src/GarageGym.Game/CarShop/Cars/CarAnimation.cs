using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>The driver's door; nothing in the shop opens it yet, a driver who rides along would.</summary>
/// <remarks>Scene data: <c>m_Anim</c> (the car's clip player, holding a clip named "Car_Door_Open_Animation").</remarks>
public class CarAnimation : Component
{
    public const string DoorOpenClip = "Car_Door_Open_Animation";

    [Serialized] internal ClipPlayer? m_Anim;

    public void OpenDriveDoor() => m_Anim?.Play(DoorOpenClip);
}
