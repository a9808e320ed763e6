using System.Collections;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>Open a place: an arrow over its pad and the line to it, until it is unlocked.</summary>
/// <remarks>Scene data: <c>m_Unlocker</c> (required), <c>m_UnlockingPoint</c> (required: its pad).</remarks>
public sealed class Tutorial_UnlockRoom : TutorialBase
{
    [Serialized, Required] internal Unlocker? m_Unlocker;
    [Serialized, Required] internal Transform? m_UnlockingPoint;

    protected override IEnumerator TutorialProcess()
    {
        if (m_Unlocker is null || m_Unlocker.IsUnlocked) yield break;
        if (m_UnlockingPoint is not null)
        {
            ShowArrowAt(m_UnlockingPoint);
            PointLineAt(m_UnlockingPoint);
        }
        while (!m_Unlocker.IsUnlocked) yield return Wait.NextFrame;
    }
}
