using GarageGym.Game.Core.Fsm;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>Runs a car's current state, pass after pass, until the state hands over (see <see cref="RoutineStateMachine{T}"/>).</summary>
/// <remarks>Scene data: <c>initialState</c>, <c>CarMover</c>, <c>RepairableCar</c>.</remarks>
public class RepairableCarStateMachine : RoutineStateMachine<RepairableCarState>
{
    public CarMover? CarMover;
    public RepairableCar? RepairableCar;
}
