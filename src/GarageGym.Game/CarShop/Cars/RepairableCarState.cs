using GarageGym.Game.Core.Fsm;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>One step of a car's visit, run by its <see cref="RepairableCarStateMachine"/>; each pass ends or hands over with <see cref="ChangeState"/>.</summary>
public abstract class RepairableCarState : RoutineState
{
    protected RepairableCarStateMachine? m_CarStateMachine;

    protected CarMover? m_CarMover => m_CarStateMachine?.CarMover;

    protected RepairableCar? m_RepairableCar => m_CarStateMachine?.RepairableCar;

    protected override void OnInit() => m_CarStateMachine = GetComponent<RepairableCarStateMachine>();

    public void ChangeState(RepairableCarState? newState)
    {
        if (newState is not null) m_CarStateMachine?.ChangeState(newState);
    }
}
