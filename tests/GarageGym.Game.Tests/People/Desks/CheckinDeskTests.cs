/*
 * Checks how a desk carries out a check-in while people come and go, and how that differs from an
 * action that a person does alone. Tests put staff at the desk by calling the trigger methods
 * directly, and a runner component drives the check-in routine as a visitor would. Results are
 * measured as progress from 0 to 1 and as seconds on the game clock. A check-in needs someone
 * present to begin but not to go on, while the personal action pauses whenever its spot is empty.
 */
using GarageGym.TestKit;
using System.Collections;
using System.Numerics;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Desks;
using GarageGym.Game.People.Queues;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Tests.People;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.People.Desks;

public class CheckinDeskTests
{
    private readonly PeopleScene m_Scene = new();
    private readonly CheckinDesk m_Desk;

    private sealed class Runner : Component
    {
        public bool Done;

        public IEnumerator Run(IEnumerator work)
        {
            // Waiting on the inner routine delays the flag until that work has ended, which gives
            // the tests something to poll.
            yield return work;
            Done = true;
        }
    }

    private sealed class Person : Component, ICheckinPersonDataHolder
    {
        public float Duration;

        public SceneObject gameObject => SceneObject;

        public float CheckinDuration => Duration;
    }

    public CheckinDeskTests()
    {
        var o = m_Scene.World.CreateObject("Desk");
        // The desk stays off until its queue, money stack and staff point are set, so it does not
        // become active half wired.
        o.SetActive(false);
        var point = m_Scene.Point(new Vector3(0f, 0f, 2f), yaw: 180f, name: "ManPoint");
        m_Desk = o.AddComponent<CheckinDesk>()
            .Set(c => c.m_AgentWaitingQueue = o.AddComponent<AgentWaitingQueue>())
            .Set(c => c.MoneyStack = o.AddComponent<StackManager>())
            .Set(c => c.CheckinManPoint = point);
        o.SetActive(true);
    }

    private ICheckinPersonDataHolder Staff(float duration)
    {
        var p = m_Scene.World.CreateObject("Staff").AddComponent<Person>();
        p.Duration = duration;
        return p;
    }

    private Runner StartCheckin()
    {
        var runner = m_Scene.World.CreateObject("Visitor").AddComponent<Runner>();
        runner.StartRoutine(runner.Run(m_Desk.CheckinLoop()));
        return runner;
    }

    private float SecondsUntilDone(Runner runner)
    {
        // Time counts from this call and not from the start of the routine, so a check-in already
        // under way yields only its remaining seconds.
        var start = m_Scene.World.Clock.Time;
        Assert.True(m_Scene.RunUntil(() => runner.Done, timeout: 20f));
        return (float)(m_Scene.World.Clock.Time - start);
    }

    [Fact]
    public void With_nobody_at_the_desk_the_check_in_waits_and_starts_the_moment_someone_steps_in()
    {
        var runner = StartCheckin();
        m_Scene.RunFor(3f);
        Assert.Equal(0f, m_Desk.ActionProgressValue);
        Assert.False(runner.Done);

        m_Desk.OnEnterTrigger(Staff(2f));

        // The full 2 seconds still follow, so the 3 seconds spent waiting earned no progress.
        Assert.Equal(2f, SecondsUntilDone(runner), 1);
        Assert.Equal(1f, m_Desk.ActionProgressValue);
    }

    [Fact]
    public void Leaving_in_the_middle_neither_stops_nor_slows_the_check_in()
    {
        var player = Staff(2f);
        m_Desk.OnEnterTrigger(player);
        var runner = StartCheckin();
        m_Scene.RunFor(1f);
        var half = m_Desk.ActionProgressValue;

        m_Desk.OnExitTrigger(player);

        Assert.InRange(half, 0.4f, 0.6f);
        Assert.False(m_Desk.HasCheckinMan);
        // One of the 2 seconds had passed, so one remains, although the desk is now empty.
        Assert.Equal(1f, SecondsUntilDone(runner), 1);
    }

    [Theory]
    [InlineData(true, true, 2f)]
    [InlineData(false, true, 4f)]
    [InlineData(true, false, 2f)]
    public void The_fastest_person_present_sets_the_pace(bool player, bool hiredMan, float seconds)
    {
        var p = Staff(2f);
        if (player) m_Desk.OnEnterTrigger(p);
        // The same person enters a second time on purpose; the count checked at the end must still
        // hold that person once.
        if (player) m_Desk.OnEnterTrigger(p);
        if (hiredMan) m_Desk.OnEnterTrigger(Staff(4f));

        Assert.Equal(seconds, SecondsUntilDone(StartCheckin()), 1);
        Assert.Equal((player ? 1 : 0) + (hiredMan ? 1 : 0), m_Desk.PersonsCount);
    }

    [Fact]
    public void The_hired_desk_man_walks_to_his_point_and_keeps_the_desk_staffed_even_when_disabled()
    {
        var man = m_Scene.Person(new Vector3(4f, 0f, 4f), name: "DeskMan");
        man.SceneObject.SetActive(false);
        // The desk and the duration are assigned while he is inactive, so both are known when he
        // starts walking to his point.
        man.SceneObject.AddComponent<CheckinManManager>().Set(c => c.m_CheckinDesk = m_Desk).Set(c => c.m_CheckinDuraion = 4f);
        man.SceneObject.SetActive(true);

        Assert.True(m_Scene.RunUntil(() => m_Desk.HasCheckinMan, timeout: 10f), "he reached his point");
        Assert.True(man.ReachedToDestinationAndDir());
        // Switching him off after he has arrived must not take him off the desk, and his 4 seconds
        // stay its duration.
        man.SceneObject.SetActive(false);
        m_Scene.Run(5);

        Assert.True(m_Desk.HasCheckinMan);
        Assert.Equal(4f, m_Desk.CheckinDuration);
    }

    [Fact]
    public void A_desk_without_a_queue_or_money_stack_is_a_content_error()
    {
        var bare = m_Scene.World.CreateObject("Bare").AddComponent<CheckinDesk>();

        // The comparison fixes both the order and the number of problems, so a missing staff point
        // is not reported as one.
        Assert.Equal(["m_AgentWaitingQueue", "MoneyStack"], bare.ValidateContent().Select(p => p.Field));
    }

    [Fact]
    public void Work_done_by_a_person_pauses_while_nobody_is_there()
    {
        var manager = m_Scene.World.CreateObject("Spot").AddComponent<Action_PersonManager>();
        var action = manager.m_DoableAction;
        var runner = m_Scene.World.CreateObject("Doer").AddComponent<Runner>();
        var p = Staff(2f);
        manager.OnEnterTrigger(p);
        runner.StartRoutine(runner.Run(action.DoingLoop(m_Scene.World)));
        m_Scene.RunFor(1f);

        manager.OnExitTrigger(p);
        // Progress is read just after the person leaves and compared after 2 empty seconds; exact
        // equality means that nothing was added.
        var held = action.ActionProgressValue;
        m_Scene.RunFor(2f);

        Assert.Equal(held, action.ActionProgressValue);
        Assert.InRange(held, 0.45f, 0.55f);
        manager.OnEnterTrigger(p);
        // Work goes on from about half, so one second of the 2 is left and not the whole duration.
        Assert.Equal(1f, SecondsUntilDone(runner), 1);
    }
}
