using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// Animates a drop-off station (a beckoning conveyor, a blinking lamp) for as long as it has room,
/// and rests it while it is full, so the player sees where items are wanted.
/// Scene data: <c>m_StationStack</c>, <c>m_Anim</c> (both none).
/// </summary>
public sealed class InputStationAnimationManager : Component
{
    [Serialized] internal StackManager? m_StationStack;
    [Serialized] internal ClipPlayer? m_Anim;

    protected override void AfterUpdate()
    {
        if (m_StationStack is null || m_Anim is null) return;
        if (!m_StationStack.HasCapacity) m_Anim.Stop();
        else if (!m_Anim.IsPlaying()) m_Anim.Play();
    }
}
