/*
 * Runs the same checks on two state machines, one for people and one for cars, to show that they
 * treat their states alike. Each test gets an Actor from Make, which hides the machine's type
 * behind delegates. The states pass their calls on to a Probe, whose counters show how often a
 * state was initialised, entered and updated. The theories take the kind of actor from Actors.
 */
using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.Core.Fsm;
using GarageGym.Game.People.Agents;
using GarageGym.Runtime.Navigation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Fsm;

/// <summary>A person's machine and a car's run their states by the same rules.</summary>
public sealed class RoutineStateMachineTests : IDisposable
{
    private readonly TestWorld m_World = new();

    public void Dispose() => m_World.Dispose();

    public static TheoryData<string> Actors => new() { "person", "car" };

    /// <summary>What a state saw happen to it.</summary>
    private sealed class Probe
    {
        public int Inits;
        public int Enters;
        public int Passes;
        /// <summary>
        /// When false, a pass ends without yielding, which is the case the machine has to guard
        /// against.
        /// </summary>
        public bool Waits = true;

        /// <summary>
        /// As an iterator it runs no code until it is advanced, so Passes counts the passes that
        /// really began, not the calls that created one.
        /// </summary>
        public IEnumerator Pass()
        {
            Passes++;
            if (Waits) yield return Wait.NextFrame;
        }
    }

    private sealed class PersonState : AgentState
    {
        public readonly Probe Probe = new();

        protected override void OnInit()
        {
            base.OnInit();
            Probe.Inits++;
        }

        protected override void OnEnter() => Probe.Enters++;

        public override IEnumerator OnUpdateRoutine() => Probe.Pass();
    }

    private sealed class CarState : RepairableCarState
    {
        public readonly Probe Probe = new();

        protected override void OnInit()
        {
            base.OnInit();
            Probe.Inits++;
        }

        protected override void OnEnter() => Probe.Enters++;

        public override IEnumerator OnUpdateRoutine() => Probe.Pass();
    }

    /// <summary>An actor with two states, started in the first; <c>Hand</c> hands over to the second, <c>Part</c> initialises it as a part of another.</summary>
    private sealed record Actor(SceneObject Object, Probe First, Probe Second, Action Hand, Action Part, Func<bool> Running);

    /// <summary>
    /// Builds the actor switched off and activates it last, so the machine first runs with its
    /// initial state set and with the probe already changed by setFirst.
    /// </summary>
    private Actor Make(string kind, Action<Probe>? setFirst = null)
    {
        var o = m_World.CreateObject(kind);
        o.SetActive(false);
        Actor actor;
        if (kind == "person")
        {
            o.AddComponent<NavAgent>();
            o.AddComponent<AgentMover>();
            var (first, second) = (o.AddComponent<PersonState>(), o.AddComponent<PersonState>());
            var machine = o.AddComponent<AgentStateMachine>();
            machine.SetInitialState(first);
            // The delegates capture the typed machine and the second state, so the tests can drive
            // either kind without knowing its class.
            actor = new Actor(o, first.Probe, second.Probe, () => machine.ChangeState(second), second.CallInit, () => machine.IsUpdateLoopRunning);
        }
        else
        {
            var (first, second) = (o.AddComponent<CarState>(), o.AddComponent<CarState>());
            var machine = o.AddComponent<RepairableCarStateMachine>();
            machine.SetInitialState(first);
            actor = new Actor(o, first.Probe, second.Probe, () => machine.ChangeState(second), second.CallInit, () => machine.IsUpdateLoopRunning);
        }
        setFirst?.Invoke(actor.First);
        o.SetActive(true);
        return actor;
    }

    [Theory]
    [MemberData(nameof(Actors))]
    public void A_pass_that_never_waits_is_warned_about_once_and_run_once_a_frame(string kind)
    {
        var actor = Make(kind, first => first.Waits = false);

        m_World.RunFrames(10);

        // Ten frames allow ten passes at most. Without a forced wait the loop would spin inside
        // one frame; the lower bound leaves room for frames spent on starting up.
        Assert.InRange(actor.First.Passes, 5, 10);
        Assert.Single(m_World.Log.Warnings);
    }

    [Theory]
    [MemberData(nameof(Actors))]
    public void Disabling_stops_the_loop_and_enabling_restarts_it_without_entering_the_state_again(string kind)
    {
        var actor = Make(kind);
        m_World.RunFrames(3);
        Assert.True(actor.First.Passes > 0);

        actor.Object.SetActive(false);
        // Read after the object is switched off, so a pass made before that is not mistaken for
        // one made while disabled.
        var passes = actor.First.Passes;
        m_World.RunFrames(5);
        Assert.Equal(passes, actor.First.Passes);
        Assert.False(actor.Running());

        actor.Object.SetActive(true);
        m_World.RunFrames(3);

        Assert.True(actor.First.Passes > passes);
        Assert.True(actor.Running());
        // Passes have gone on but the count of entries is still the first one: enabling resumes
        // the current state instead of entering it anew.
        Assert.Equal(1, actor.First.Enters);
    }

    [Theory]
    [MemberData(nameof(Actors))]
    public void A_state_initialised_as_a_part_is_not_initialised_again_when_entered(string kind)
    {
        var actor = Make(kind);
        m_World.RunFrames(2);

        // Two direct initialisations and then a normal entry give three chances to run OnInit, and
        // the probe must have counted one.
        actor.Part();
        actor.Part();
        actor.Hand();
        m_World.RunFrames(3);

        Assert.Equal(1, actor.Second.Inits);
        Assert.Equal(1, actor.Second.Enters);
        Assert.True(actor.Second.Passes > 0);
        Assert.Equal(1, actor.First.Inits);
    }
}
