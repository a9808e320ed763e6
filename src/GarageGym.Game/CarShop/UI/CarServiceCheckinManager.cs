using System.Collections;
using GarageGym.Game.CarShop.Services;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.UI;

/// <summary>
/// A car's check-in as a panel sees it: a progress from 0 to 1 with a moment it starts and one it
/// is done. The check-in itself is instant. Cars in this shop do not check in at a desk, so
/// nothing runs it yet; the panel that listens stays hidden.
/// </summary>
/// <remarks>Scene data: <c>CarServicesManager</c> (the car's services).</remarks>
public class CarServiceCheckinManager : Component
{
    public CarServicesManager? CarServicesManager;

    public float ChekcinProgressValue { get; private set; }

    public event Action? CheckinStartedEvent;

    public event Action? CheckinDoneEvent;

    public IEnumerator CheckinLoop(CheckinDesk? checkinDesk)
    {
        ChekcinProgressValue = 0f;
        CheckinStartedEvent?.Invoke();
        yield return Wait.EndOfFrame;
        ChekcinProgressValue = 1f;
        CheckinDoneEvent?.Invoke();
    }
}
