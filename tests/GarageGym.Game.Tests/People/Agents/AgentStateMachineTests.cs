/*
 * Checks the machine that runs a person's states one at a time, each as a routine repeated until
 * the state hands over. Small test states write their steps with frame numbers into a shared list,
 * and the tests read order and timing from that list. Entering a state and running its routine are
 * counted apart, because a routine can restart without the state being entered again.
 */
using System.Collections;
using System.Numerics;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Routines;

namespace GarageGym.Game.Tests.People.Agents;

public class AgentStateMachineTests
{
    private readonly PeopleScene m_Scene = new();
    private readonly List<string> m_Steps = new();

    /// <summary>Logs each step with the frame it ran in; hands over after its second step when told to.</summary>
    private sealed class StepState : AgentState
    {
        public List<string>? Steps;
        /// <summary>
        /// When this is null the routine runs to its end, and the machine has to start it again.
        /// </summary>
        public AgentState? Next;
        public int Enters;

        protected override void OnEnter() => Enters++;

        public override IEnumerator OnUpdateRoutine()
        {
            var frame = World.Clock.FrameCount;
            // Only this opening entry carries the state's name, and the hash part tells apart two
            // states of the same class. The frame follows the '@', where the tests split it off.
            Steps!.Add($"{Name}:{GetHashCode() % 1000}:a@{frame}");
            yield return Wait.NextFrame;
            Steps.Add($"b@{World.Clock.FrameCount}");
            if (Next is not null) ChangeState(Next);
            yield return Wait.NextFrame;
            // After a hand-over this must not be reached, since the routine is stopped at the wait
            // above. Without a next state it is logged on each full pass.
            Steps.Add("never");
        }
    }

    private sealed class NoWaitState : AgentState
    {
        public int Passes;

        public override IEnumerator OnUpdateRoutine()
        {
            // The pass ends without a wait, so a machine that restarted it at once would loop
            // forever within one frame.
            Passes++;
            yield break;
        }
    }

    private (AgentStateMachine Machine, StepState First, StepState Second) Agent()
    {
        var mover = m_Scene.Person(Vector3.Zero);
        var o = mover.SceneObject;
        // The object is off while the parts are added, so the step lists and the initial state are
        // in place before anything starts. The second state is added before the first, so the
        // order of the components differs from the order of running.
        o.SetActive(false);
        var second = o.AddComponent<StepState>();
        second.Steps = m_Steps;
        var first = o.AddComponent<StepState>();
        first.Steps = m_Steps;
        first.Next = second;
        var machine = o.AddComponent<AgentStateMachine>();
        machine.SetInitialState(first);
        o.SetActive(true);
        return (machine, first, second);
    }

    [Fact]
    public void A_hand_over_stops_the_old_routine_at_once_and_the_next_state_begins_a_frame_later()
    {
        var (machine, first, second) = Agent();

        m_Scene.Run(6);

        Assert.Same(second, machine.CurrentState);
        Assert.Contains(":a@", m_Steps[2]);
        // Entry 1 is the first state's "b" step, logged in the frame that changes the state, and
        // entry 2 opens the second state. A change in frame 5 must give a beginning in frame 6.
        var changedAt = int.Parse(m_Steps[1].Split('@')[1]);
        var nextBegan = int.Parse(m_Steps[2].Split('@')[1]);
        Assert.Equal(changedAt + 1, nextBegan);
        Assert.Equal(1, first.Enters);
        Assert.Equal(1, second.Enters);
    }

    [Fact]
    public void A_routine_that_ends_without_a_change_runs_again_from_its_first_step()
    {
        var (machine, first, second) = Agent();
        // No frame has run yet, so clearing the next state here still comes before the routine
        // first reads it.
        first.Next = null;

        m_Scene.Run(10);

        Assert.Same(first, machine.CurrentState);
        Assert.True(m_Steps.Count(s => s.Contains(":a@")) >= 3);
    }

    [Fact]
    public void Disabling_and_enabling_restarts_the_current_routine_without_entering_the_state_again()
    {
        var (machine, first, _) = Agent();
        first.Next = null;
        m_Scene.Run(3);

        machine.SceneObject.SetActive(false);
        m_Scene.Run(5);
        // The count is taken after the object has been off for five frames and must still hold
        // after five more.
        var whileOff = m_Steps.Count;
        m_Scene.Run(5);
        Assert.Equal(whileOff, m_Steps.Count);

        machine.SceneObject.SetActive(true);
        // Clearing the list makes entry 0 the first step after enabling. It must start with the
        // name, so the routine began again and did not resume at "b".
        m_Steps.Clear();
        m_Scene.Run(2);

        Assert.StartsWith(first.Name, m_Steps[0]);
        Assert.Equal(1, first.Enters);
        Assert.True(machine.IsUpdateLoopRunning);
    }

    [Fact]
    public void A_pass_that_never_waits_runs_once_a_frame_instead_of_freezing_the_game()
    {
        var mover = m_Scene.Person(Vector3.Zero);
        var state = mover.SceneObject.AddComponent<NoWaitState>();
        mover.SceneObject.AddComponent<AgentStateMachine>().SetInitialState(state);

        m_Scene.Run(10);

        // Ten frames allow ten passes at most, and the lower bound shows that the state keeps
        // being run after the warning.
        Assert.InRange(state.Passes, 5, 10);
        Assert.Single(m_Scene.Log.Warnings);
    }

    [Fact]
    public void A_person_without_a_mover_is_logged_and_stays_idle()
    {
        var o = m_Scene.World.CreateObject("NoMover");
        o.SetActive(false);
        var state = o.AddComponent<StepState>();
        state.Steps = m_Steps;
        var machine = o.AddComponent<AgentStateMachine>();
        machine.SetInitialState(state);
        o.SetActive(true);

        m_Scene.Run(5);

        Assert.Empty(m_Steps);
        Assert.Contains(m_Scene.Log.Errors, e => e.Contains("no AgentMover"));
        Assert.Contains(machine.ValidateContent(), p => p.Field == nameof(AgentStateMachine.AgentMover));
    }
}
