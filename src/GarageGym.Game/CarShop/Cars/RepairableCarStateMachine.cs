using System.Collections;
using GarageGym.Game.Core.Fsm;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Cars;

/// <summary>
/// Runs a car's current state as a routine, pass after pass, until the state hands over. A change
/// drops the old pass at once and the new state's first pass begins a frame later.
/// </summary>
/// <remarks>Scene data: <c>initialState</c>, <c>CarMover</c>, <c>RepairableCar</c>.</remarks>
public class RepairableCarStateMachine : StateMachine<RepairableCarState>
{
    public CarMover? CarMover;
    public RepairableCar? RepairableCar;

    private TimedRoutine? m_updateLoop;
    private bool isReadyToStartUpdateLoop;

    public override void ChangeState(RepairableCarState newState)
    {
        StopUpdateLoop();
        base.ChangeState(newState);
        StartUpdateLoop();
    }

    public void StartUpdateLoop()
    {
        if (!isReadyToStartUpdateLoop || m_updateLoop is { IsDone: false } || !IsActiveAndEnabled) return;
        m_updateLoop = StartRoutine(UpdateRoutine());
    }

    public void StopUpdateLoop()
    {
        StopRoutine(m_updateLoop);
        m_updateLoop = null;
    }

    protected override void Start()
    {
        StopUpdateLoop();
        base.Start();
        isReadyToStartUpdateLoop = true;
        StartUpdateLoop();
    }

    protected override void OnEnabled() => StartUpdateLoop();

    protected override void OnDisabled() => m_updateLoop = null;

    // The states' own routines do the work; the base's per-frame update hook stays unused.
    protected override void Update() { }

    private IEnumerator UpdateRoutine()
    {
        yield return Wait.NextFrame;
        while (true)
        {
            if (CurrentState is not { } state)
            {
                yield return Wait.NextFrame;
                continue;
            }
            var frame = World.Clock.FrameCount;
            yield return state.OnUpdateRoutine();
            // A pass that never waited would spin this loop within one frame for ever.
            if (World.Clock.FrameCount == frame) yield return Wait.NextFrame;
        }
    }
}
