using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Fsm;

/// <summary>
/// Runs the current state's routine in a loop: it waits a frame, then runs the routine to its end,
/// again and again. A change of state stops the loop at once (no later step of the old routine
/// runs) and starts a new one, which waits a frame before the new state's first pass. Disabling
/// the actor stops the loop; enabling it again restarts the current state's routine from its first
/// step, without entering the state again. A pass that never waits is warned about once and then
/// run once a frame.
/// </summary>
public abstract class RoutineStateMachine<T> : StateMachine<T>
    where T : RoutineState
{
    private TimedRoutine? m_UpdateLoop;
    private bool m_ReadyToRun;
    private bool m_WarnedEmptyPass;

    public bool IsUpdateLoopRunning => m_UpdateLoop is { IsDone: false };

    public override void ChangeState(T newState)
    {
        StopUpdateLoop();
        base.ChangeState(newState);
        StartUpdateLoop();
    }

    public void StartUpdateLoop()
    {
        if (!m_ReadyToRun || IsUpdateLoopRunning || !IsActiveAndEnabled) return;
        m_UpdateLoop = StartRoutine(UpdateRoutine());
    }

    public void StopUpdateLoop()
    {
        StopRoutine(m_UpdateLoop);
        m_UpdateLoop = null;
    }

    /// <summary>False keeps the machine idle for good; the machine that says so logs why.</summary>
    protected virtual bool CanRun() => true;

    protected sealed override void Start()
    {
        StopUpdateLoop();
        if (!CanRun()) return;
        base.Start();
        m_ReadyToRun = true;
        StartUpdateLoop();
    }

    protected override void OnEnabled() => StartUpdateLoop();

    // Disabling ends the object's routines anyway; the handle must go too, or enabling could not start a new loop.
    protected override void OnDisabled() => StopUpdateLoop();

    // The states' routines are their work; the base's per-frame pass has nothing to run.
    protected sealed override void Update() { }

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
            if (World.Clock.FrameCount != frame) continue;
            // A pass that never waited would run again in the same frame forever and freeze the game.
            if (!m_WarnedEmptyPass)
            {
                m_WarnedEmptyPass = true;
                World.Log.Warning($"{state.GetType().Name} on '{SceneObject.Path}' ended a pass without waiting; it is run once a frame.");
            }
            yield return Wait.NextFrame;
        }
    }
}
