/*
 * Checks the order in which a state machine initialises, enters, updates and exits its states.
 * Actor builds an object with two logging states and a machine, and the tests drive it with
 * ChangeState and world steps. Both states write to one shared log, so the order of calls across
 * states can be compared as a single list. The machine starts on the first step, not when the
 * object is adopted.
 */
using GarageGym.Game.Core.Fsm;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Fsm;

public class StateMachineTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly List<string> m_Log = new();

    private (StateMachine<LogState> Machine, LogState A, LogState B) Actor(bool initialIsA = true)
    {
        var o = GameWorld.CreateDetached("Actor");
        var a = o.AddComponent<LogState>();
        var b = o.AddComponent<LogState>();
        a.Label = "A";
        b.Label = "B";
        a.Log = b.Log = m_Log;
        var machine = o.AddComponent<StateMachine<LogState>>();
        // The initial state is set before Adopt; null leaves the machine without one until a test
        // supplies it.
        machine.initialState = initialIsA ? a : null;
        m_World.Adopt(o);
        return (machine, a, b);
    }

    [Fact]
    public void A_state_entered_three_times_is_initialised_once_and_exited_before_each_reentry()
    {
        var (machine, a, _) = Actor();

        // The first step gives init, enter and update. The two changes that follow take effect at
        // once, without a step, and add an exit and an enter each, but no second init.
        m_World.Step(1 / 60f);
        machine.ChangeState(a);
        machine.ChangeState(a);

        Assert.Equal(new[] { "A init", "A enter", "A update", "A exit", "A enter", "A exit", "A enter" }, m_Log);
    }

    [Fact]
    public void Changing_state_exits_the_old_and_updates_only_the_new()
    {
        var (machine, _, b) = Actor();
        m_World.Step(1 / 60f);
        // Clearing the log drops the entries of A's start, so the list below holds just the change
        // and the two steps after it.
        m_Log.Clear();

        machine.ChangeState(b);
        m_World.Step(1 / 60f);
        m_World.Step(1 / 60f);

        Assert.Equal(new[] { "A exit", "B init", "B enter", "B update", "B update" }, m_Log);
        Assert.Same(b, machine.CurrentState);
    }

    [Fact]
    public void An_initial_state_set_before_start_is_entered_at_start_and_nothing_is_exited()
    {
        var (machine, _, b) = Actor(initialIsA: false);

        machine.SetInitialState(b);
        // Setting the initial state must only record it; the count taken before the first step
        // shows that nothing was entered yet.
        var enteredBeforeStart = m_Log.Count;
        m_World.Step(1 / 60f);

        Assert.Equal(0, enteredBeforeStart);
        Assert.Equal(new[] { "B init", "B enter", "B update" }, m_Log);
        Assert.Same(b, machine.initialState);
    }

    [Fact]
    public void A_change_before_the_first_frame_is_not_followed_by_entering_the_initial_state()
    {
        var (machine, _, b) = Actor();

        // This change comes before the machine's start, which must then keep B and not enter the
        // initial state A on top of it.
        machine.ChangeState(b);
        m_World.Step(1 / 60f);

        Assert.Equal(new[] { "B init", "B enter", "B update" }, m_Log);
    }

    [Fact]
    public void Change_listeners_see_the_new_state_current_and_already_entered()
    {
        var (machine, _, b) = Actor();
        m_World.Step(1 / 60f);
        machine.StateChangedEvent += () => m_Log.Add($"changed to {machine.CurrentState!.Label}");

        machine.ChangeState(b);

        // The enter entry comes before the listener's own, so a listener can rely on the new state
        // being ready.
        Assert.Equal("B enter", m_Log[^2]);
        Assert.Equal("changed to B", m_Log[^1]);
    }

    [Fact]
    public void Changing_to_no_state_is_refused_and_keeps_the_current_one()
    {
        var (machine, a, _) = Actor();
        m_World.Step(1 / 60f);

        Assert.Throws<ArgumentNullException>(() => machine.ChangeState(null!));
        Assert.Same(a, machine.CurrentState);
    }

    private sealed class LogState : State
    {
        public string Label = "";
        public List<string> Log = new();

        protected override void OnInit() => Log.Add($"{Label} init");

        protected override void OnEnter() => Log.Add($"{Label} enter");

        protected override void OnUpdate() => Log.Add($"{Label} update");

        protected override void OnExit() => Log.Add($"{Label} exit");
    }
}
