using System.Collections;
using GarageGym.Game.CarShop.Parts;
using GarageGym.Game.CarShop.Services;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Stations;

/// <summary>The bay's fuel nozzle: it moves to the car's tank and pours in the fuel items one by one.</summary>
/// <remarks>Scene data: <c>m_GasolineAnimation</c> (the nozzle's clip player), <c>m_AnimationsClips</c> (one per item, then the closing one).</remarks>
public sealed class SingleCarServiceManager_Gasoline : ClipDrivenServiceManager
{
    [Serialized] internal ClipPlayer? m_GasolineAnimation;

    private GasolinePart? m_GasolinePart;

    protected override ClipPlayer? Animation => m_GasolineAnimation;

    protected override void OnServiceStarted()
    {
        base.OnServiceStarted();
        m_GasolinePart = (CarService as CarService_FillGasoline)?.GasolinePart;
        if (m_GasolinePart?.GasolinePoint is { } point) Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    protected override Transform? ItemTarget => m_GasolinePart?.GasolinePoint;

    protected override IEnumerator Open()
    {
        if (m_GasolinePart is null) yield break;
        yield return m_GasolinePart.ShowSmokeEffect();
        if (m_GasolinePart.CarAnimationsManager is { } hood) yield return hood.OpenHoodAnimation();
    }

    protected override IEnumerator BeforeLastClip()
    {
        yield break;
    }

    protected override IEnumerator Close()
    {
        if (m_GasolinePart is null) yield break;
        yield return m_GasolinePart.HideSmokeEffect();
        if (m_GasolinePart.CarAnimationsManager is { } hood) yield return hood.CloseHoodAnimation();
    }
}
