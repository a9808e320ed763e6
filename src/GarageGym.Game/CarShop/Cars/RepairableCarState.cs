using System.Collections;
using GarageGym.Game.Core.Fsm;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>One step of a car's visit. Each pass of <see cref="OnUpdateRoutine"/> ends or hands over with <see cref="ChangeState"/>.</summary>
public abstract class RepairableCarState : State
{
    protected RepairableCarStateMachine? m_CarStateMachine;

    protected CarMover? m_CarMover => m_CarStateMachine?.CarMover;

    protected RepairableCar? m_RepairableCar => m_CarStateMachine?.RepairableCar;

    protected override void OnInit() => m_CarStateMachine = GetComponent<RepairableCarStateMachine>();

    public void CallInit()
    {
        if (m_CarStateMachine is null) OnInit();
    }

    public void ChangeState(RepairableCarState? newState)
    {
        if (newState is not null) m_CarStateMachine?.ChangeState(newState);
    }

    /// <summary>The state's work for one pass; the default waits a frame.</summary>
    public virtual IEnumerator OnUpdateRoutine()
    {
        yield return Wait.NextFrame;
    }
}
