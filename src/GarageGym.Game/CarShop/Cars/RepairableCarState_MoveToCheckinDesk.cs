using System.Collections;
using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>A short pause on arrival; cars do not queue or check in at a desk.</summary>
/// <remarks>Scene data: <c>m_CheckinDesk</c> (none: taken from the station's desk holder), <c>OnCheckinCompletedNextState</c>.</remarks>
public class RepairableCarState_MoveToCheckinDesk : RepairableCarState
{
    private const float Pause = 0.2f;

    [Serialized] internal CheckinDesk? m_CheckinDesk;
    public RepairableCarState? OnCheckinCompletedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        m_CheckinDesk ??= m_RepairableCar?.Repairable?.RepairingStation?.CheckinDeskHolder?.checkinDesk;
        yield return Wait.Seconds(Pause);
        ChangeState(OnCheckinCompletedNextState);
    }
}
