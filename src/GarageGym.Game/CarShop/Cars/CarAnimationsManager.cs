using System.Collections;
using GarageGym.Game.Core.Utilities;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>Opens and closes the hood for fuel and wrenching work, each routine as long as its clip.</summary>
/// <remarks>Scene data: <c>m_Anim</c> (the car's clip player), <c>m_OpenHoodClip</c>, <c>m_CloseHoodClip</c>.</remarks>
public class CarAnimationsManager : Component
{
    [Serialized] internal ClipPlayer? m_Anim;
    [Serialized] internal AnimationClip? m_OpenHoodClip;
    [Serialized] internal AnimationClip? m_CloseHoodClip;

    public bool IsHoodOpen { get; private set; }

    public IEnumerator OpenHoodAnimation()
    {
        if (IsHoodOpen) yield break;
        IsHoodOpen = true;
        yield return m_Anim.PlayAndWait(m_OpenHoodClip);
    }

    public IEnumerator CloseHoodAnimation()
    {
        if (!IsHoodOpen) yield break;
        IsHoodOpen = false;
        yield return m_Anim.PlayAndWait(m_CloseHoodClip);
    }
}
