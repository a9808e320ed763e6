using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>Stands on the lift until the bay reports every service done.</summary>
/// <remarks>Scene data: <c>m_OnRepairCompletedNextState</c>.</remarks>
public class RepairableCarState_WaitToRepair : RepairableCarState
{
    [Serialized] internal RepairableCarState? m_OnRepairCompletedNextState;

    public override IEnumerator OnUpdateRoutine()
    {
        yield return Wait.Until(() => m_RepairableCar?.Repairable?.RepairingStation is not { IsRepairingCompleted: false });
        ChangeState(m_OnRepairCompletedNextState);
    }
}
