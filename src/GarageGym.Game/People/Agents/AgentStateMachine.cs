using System.Collections;
using GarageGym.Game.Core.Fsm;
using GarageGym.Runtime.Content;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Agents;

/// <summary>
/// Runs a walking person's current state: a loop that waits a frame, then runs the state's routine
/// to its end, again and again. A change of state stops the loop at once (no later step of the old
/// routine runs) and starts a new one, which waits a frame before the new state's first pass.
/// Disabling the person stops the loop; enabling it again restarts the current state's routine
/// from its first step, without entering the state again.
/// </summary>
/// <remarks>
/// Scene data: <c>initialState</c> (required); <c>AgentMover</c> (none: the mover on this object);
/// <c>AgentAnimator</c> (none: the animator on this object, if any). A machine with no mover at all
/// is a content error; one made in code without a mover logs it and stays idle.
/// </remarks>
public class AgentStateMachine : StateMachine<AgentState>, IContentValidation
{
    public AgentMover? AgentMover;
    public AgentAnimator? AgentAnimator;

    private TimedRoutine? m_updateLoop;
    private bool isReadyToStartUpdateLoop;
    private bool m_WarnedEmptyPass;

    public bool IsUpdateLoopRunning => m_updateLoop is { IsDone: false };

    public override void ChangeState(AgentState newState)
    {
        StopUpdateLoop();
        base.ChangeState(newState);
        StartUpdateLoop();
    }

    public void StartUpdateLoop()
    {
        if (!isReadyToStartUpdateLoop || IsUpdateLoopRunning || !IsActiveAndEnabled) return;
        m_updateLoop = StartRoutine(UpdateRoutine());
    }

    public void StopUpdateLoop()
    {
        StopRoutine(m_updateLoop);
        m_updateLoop = null;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        AgentMover ??= GetComponent<AgentMover>();
        AgentAnimator ??= GetComponent<AgentAnimator>();
    }

    protected override void Start()
    {
        StopUpdateLoop();
        if (AgentMover is null)
        {
            // Without a mover no state can walk or test arrival: stay idle rather than fail every frame.
            World.Log.Error($"The person '{SceneObject.Path}' has no AgentMover; its states do not run.");
            return;
        }
        base.Start();
        isReadyToStartUpdateLoop = true;
        StartUpdateLoop();
    }

    protected override void OnEnabled() => StartUpdateLoop();

    protected override void OnDisabled()
    {
        // Disabling ends the object's routines anyway; the handle must go too, or enabling could not start a new loop.
        StopUpdateLoop();
    }

    private IEnumerator UpdateRoutine()
    {
        yield return Wait.NextFrame;
        while (true)
        {
            var state = CurrentState;
            if (state is null)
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

    public IEnumerable<(string Field, string Message)> ValidateContent()
    {
        if (AgentMover is null && GetComponent<AgentMover>() is null)
            yield return (nameof(AgentMover), "a person needs an AgentMover, on this object or referenced here");
        if (initialState is null)
            yield return (nameof(initialState), "a person needs an initial state");
    }
}
