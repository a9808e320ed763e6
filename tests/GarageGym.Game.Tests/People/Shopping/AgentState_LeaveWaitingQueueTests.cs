/*
 * Checks that entering the leave state removes an agent from its waiting line and passes control
 * to the next state. Two people join a two-place queue, then a state machine on the first one's
 * object is put into the leave state and the world is stepped a few frames.
 */
using System.Numerics;
using GarageGym.Game.People.Actions;
using GarageGym.Game.People.Agents;
using GarageGym.Game.People.Queues;
using GarageGym.Game.People.Shopping;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.People.Shopping;

public class AgentState_LeaveWaitingQueueTests
{
    [Fact]
    public void Leaving_takes_the_agent_out_of_the_line_it_joined_and_the_next_one_moves_up()
    {
        var scene = new PeopleScene();
        var points = new List<Transform?> { scene.Point(new Vector3(0, 0, 0)), scene.Point(new Vector3(0, 0, -1)) };
        var q = GameWorld.CreateDetached("Queue");
        var queue = q.Add<AgentWaitingQueue>(x => x.m_Points = points);
        scene.World.Adopt(q);
        var first = scene.Person(new Vector3(3, 0, 0), name: "First");
        var second = scene.Person(new Vector3(3, 0, -1), name: "Second");
        // The order of these calls sets the line: the first person gets index 0, the second index
        // 1.
        queue.GetWaitingPosition(first);
        queue.GetWaitingPosition(second);

        var o = first.SceneObject;
        // The leave state finds the queue through this action, so both must share the same
        // instance.
        var prepare = new AgentAction_PrepareWaitingQueue { m_TargetWaitingQueue = queue };
        var idle = o.AddComponent<AgentState_WaitUntilOrdersReady>();
        var leave = o.AddComponent<AgentState_LeaveWaitingQueue>();
        leave.m_WaitingQueuePrepareAction = prepare;
        leave.m_NextState = idle;
        var machine = o.AddComponent<AgentStateMachine>();
        machine.AgentMover = first;
        machine.ChangeState(leave);

        for (var i = 0; i < 5; i++) scene.World.Step(PeopleScene.Frame);

        // An index of -1 means the person is no longer in the line.
        Assert.Equal(-1, queue.GetMyIndexInQueue(first));
        Assert.Equal(0, queue.GetMyIndexInQueue(second));
        Assert.Same(idle, machine.CurrentState);
    }
}
