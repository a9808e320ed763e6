using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.CarShop.UI;

/// <summary>
/// The check-in panel of a car: a bar that fills with the check-in's progress and, as it passes
/// each share, a badge for the next service; the badges leave one by one as the services are done.
/// It lives on an object that stays active: it hides only its two groups.
/// </summary>
/// <remarks>
/// Scene data: <c>m_ProgressContent</c>, <c>m_ServicesContent</c> (the two groups), <c>m_SingleServicesUIs</c>
/// (as many badges as a car can have services), <c>m_CarServiceCheckinManager</c> (required), <c>m_ProgressImage</c> (a filled bar).
/// </remarks>
public class CarCheckinUIManager : Component
{
    [Serialized] internal SceneObject? m_ProgressContent;
    [Serialized] internal SceneObject? m_ServicesContent;
    [Serialized] internal List<CarSingleServiceUI> m_SingleServicesUIs = new();
    [Serialized] internal CarServiceCheckinManager? m_CarServiceCheckinManager;
    [Serialized] internal Image? m_ProgressImage;

    private readonly List<CarSingleServiceUI> m_Filled = new();

    protected override void OnCreated()
    {
        if (m_CarServiceCheckinManager is not null) m_CarServiceCheckinManager.CheckinStartedEvent += OnCheckinStarted;
        m_ProgressContent?.SetActive(false);
        m_ServicesContent?.SetActive(false);
        foreach (var badge in m_SingleServicesUIs)
            badge?.SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (m_CarServiceCheckinManager is not null) m_CarServiceCheckinManager.CheckinStartedEvent -= OnCheckinStarted;
    }

    private void OnCheckinStarted()
    {
        m_CarServiceCheckinManager!.CheckinStartedEvent -= OnCheckinStarted;
        m_ProgressContent?.SetActive(true);
        StartRoutine(Showing(m_CarServiceCheckinManager));
    }

    private IEnumerator Showing(CarServiceCheckinManager source)
    {
        var services = source.CarServicesManager?.GetAllServices() ?? [];
        var count = services.Count;
        var share = count > 0 ? 1f / count : 1f;
        var threshold = share;
        var next = 0;
        m_Filled.Clear();
        while (true)
        {
            var progress = source.ChekcinProgressValue;
            if (m_ProgressImage is not null) m_ProgressImage.FillAmount = progress;
            // A few thousandths of slack: n shares of 1/n need not add up to exactly 1 in floats.
            while (next < count && progress >= threshold - 1e-4f)
            {
                m_ServicesContent?.SetActive(true);
                if (next < m_SingleServicesUIs.Count && m_SingleServicesUIs[next] is { } badge)
                {
                    badge.OnServiceAdded(services[next]);
                    m_Filled.Add(badge);
                }
                next++;
                threshold += share;
            }
            if (progress >= 1f)
            {
                m_ProgressContent?.SetActive(false);
                break;
            }
            yield return Wait.NextFrame;
        }
        yield return Wait.Until(() => m_Filled.TrueForAll(b => b.IsDone));
        m_ServicesContent?.SetActive(false);
    }
}
