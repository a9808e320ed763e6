/*
 * Shows one service on a badge that can be reused. OnServiceAdded subscribes to the service's done
 * event, which starts Leave; once the closing clip has been waited for, IsDone turns true and the
 * badge hides.
 */
using System.Collections;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.Core.Utilities;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.CarShop.UI;

/// <summary>One badge of the check-in panel: the service's icon, popped in while due and out once done.</summary>
/// <remarks>Scene data: <c>m_ServiceSprite</c> (the icon), <c>m_Anim</c> (none: no clips), <c>m_ActiveClip</c>, <c>m_InActiveClip</c>.</remarks>
public class CarSingleServiceUI : Component
{
    [Serialized] internal Image? m_ServiceSprite;
    [Serialized] internal ClipPlayer? m_Anim;
    [Serialized] internal AnimationClip? m_ActiveClip;
    [Serialized] internal AnimationClip? m_InActiveClip;

    private CarService? m_Service;

    public bool IsDone { get; private set; }

    public void OnServiceAdded(CarService carService)
    {
        // Drops the previous service first, so a reused badge no longer reacts to it.
        Forget();
        IsDone = false;
        // A service without a sprite keeps the icon already set.
        if (m_ServiceSprite is not null && !string.IsNullOrEmpty(carService.ServiceSprite)) m_ServiceSprite.Sprite = carService.ServiceSprite;
        SceneObject.SetActive(true);
        m_Anim.PlayAndWait(m_ActiveClip);
        m_Service = carService;
        carService.ServiceDoneEvent += OnServiceDone;
    }

    private void OnServiceDone(CarService service)
    {
        // Unsubscribing first keeps a repeated event from starting Leave twice.
        Forget();
        StartRoutine(Leave());
    }

    private IEnumerator Leave()
    {
        yield return m_Anim.PlayAndWait(m_InActiveClip);
        // The panel waits on this flag before hiding the badges' group, so setting it earlier
        // would cut the clip short.
        IsDone = true;
        SceneObject.SetActive(false);
    }

    private void Forget()
    {
        if (m_Service is not null) m_Service.ServiceDoneEvent -= OnServiceDone;
        m_Service = null;
    }

    protected override void OnDestroyed() => Forget();
}
