/*
 * Runs one car's stay in the bay as a coroutine that advances by waiting on shared state, not by
 * calling the workers. Broken parts go onto GarbageStack and services onto ServicingStack; the
 * routine sleeps until the first is empty, then until the second is. IsReadyToClean,
 * IsReadyToRepair and IsRepairingCompleted mark the phases, and each ready flag is set before its
 * event is raised.
 */
using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.Core.Utilities;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.CarShop.Stations;

public partial class RepairingStationManager
{
    /// <summary>
    /// Seconds the visit pauses while the lift moves, up or down; the clips' own lengths are not
    /// consulted, so keep them in step.
    /// </summary>
    private const float JackDuration = 1f;
    private const float FadeBackDuration = 0.5f;

    /// <summary>
    /// One car's visit: lift it, show what is broken, strip the old parts into the garbage, wait
    /// until the garbage has been carried off, let the work begin, wait for every service, lower it.
    /// </summary>
    private IEnumerator DoOrdersOneByOne(Repairable repairable)
    {
        var services = repairable.CarServicesManager;
        var isVip = services?.IsVIP ?? false;
        if (!isVip)
        {
            m_StationAnimation.PlayAndWait(m_JackUpClip);
            yield return Wait.Seconds(JackDuration);
        }

        var effect = m_CarTransparencyEffect;
        effect?.CopyMaterials();
        // True once wheels or dampers need the body see-through until the garbage is gone. With
        // fuel alone it stays false, and the body fades back right after the oil clip.
        var seeThrough = false;
        if (services is not null)
        {
            if (services.GetService<CarService_NewWheels>(out var wheels))
            {
                seeThrough = true;
                if (effect is not null) yield return effect.StartTransparencyLoop();
                foreach (var wheel in wheels.BrokenWheels) ToGarbage(wheel.BrokenWheel);
            }
            if (services.GetService<CarService_NewDampers>(out var dampers))
            {
                seeThrough = true;
                if (effect is not null) yield return effect.StartTransparencyLoop();
                foreach (var damper in dampers.BrokenDampers) ToGarbage(damper.BrokenDamper);
            }
            if (services.GetService<CarService_FillGasoline>(out var fuel))
            {
                m_GasolineServiceManager?.SetService(fuel);
                if (effect is not null) yield return effect.StartTransparencyLoop();
                if (fuel.GasolinePart is { } tank) yield return tank.DirtyOilAnimation();
                if (!seeThrough && effect is not null) yield return effect.StopTransparencyLoop(FadeBackDuration);
                ToGarbage(fuel.GasolinePart?.DirtyOil);
            }
            if (services.GetService<CarService_Wrenching>(out var wrenching)) m_WrenchingServiceManager?.SetService(wrenching);
        }

        IsReadyToClean = true;
        RepairableReadyToClean?.Invoke(repairable);
        // Must precede the wait on HasAnyServices, which would otherwise pass at once. Work is
        // taken from the end: wheels added before fuel are done after it.
        if (services is not null && ServicingStack is not null)
            foreach (var service in services.GetAllServices()) ServicingStack.Add(service);

        // A missing stack counts as empty, so the visit goes straight on.
        yield return Wait.Until(() => GarbageStack is not { HasAnyItem: true });
        IsReadyToClean = false;
        IsReadyToRepair = true;
        ReadyToRepairEvent?.Invoke();
        if (effect is not null) yield return effect.StopTransparencyLoop(FadeBackDuration);

        // A service leaves the stack through its OnCompleted; one never completed holds the car
        // here.
        yield return Wait.Until(() => ServicingStack is not { HasAnyServices: true });
        IsReadyToRepair = false;
        if (!isVip)
        {
            m_StationAnimation.PlayAndWait(m_JackDownClip);
            yield return Wait.Seconds(JackDuration);
        }

        m_CarRepairedTask?.Done(World.Prefs);
        IsRepairingCompleted = true;
    }

    private void ToGarbage(Stackable? brokenItem)
    {
        if (brokenItem is null || GarbageStack is null) return;
        brokenItem.SceneObject.SetActive(true);
        GarbageStack.AddStackable(brokenItem, false);
    }
}
