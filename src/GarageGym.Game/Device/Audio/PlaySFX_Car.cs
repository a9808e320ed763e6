using GarageGym.Game.CarShop.Cars;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>A car's engine: heard as it drives in, and again once it is repaired and drives away.</summary>
/// <remarks>Scene data: <c>m_CarData</c> (required), <c>m_ArriveEvent</c> (none), <c>m_LeaveEvent</c> (none).</remarks>
public sealed class PlaySFX_Car : Component
{
    [Serialized, Required] internal CarDataHolder? m_CarData;
    [Serialized] internal HyperAudioEvent? m_ArriveEvent;
    [Serialized] internal HyperAudioEvent? m_LeaveEvent;

    private bool m_Left;

    protected override void Start() => m_ArriveEvent?.PlayClip();

    protected override void Update()
    {
        if (m_Left || m_CarData?.CarParts is not { IsCarRepaired: true }) return;
        m_Left = true;
        m_LeaveEvent?.PlayClip();
    }
}
