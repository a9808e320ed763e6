/*
 * Checks how a NavAgent walks a path around a wall, frame by frame. NavScene supplies the world
 * and the floor, and the constructor puts a thin wall between s_Start and s_Goal, so the straight
 * way is blocked. A test creates an agent, sets its fields, calls SetDestination, which answers
 * whether the target can be reached, and then steps the world and reads the transform, velocities
 * and path state. The later tests cover refused targets, repeated requests and stopping.
 */
using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Navigation;

namespace GarageGym.Runtime.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Start and goal lie on z = 0 and the wall reaches 3 m to each side of that line, so both ways
    /// round are equally long. Tests must not assume which one the agent takes.
    /// </summary>
    private static readonly Vector3 s_Start = new(-3f, 0f, 0f);
    private static readonly Vector3 s_Goal = new(3f, 0f, 0f);

    private readonly NavScene m_Scene = new();

    public NavAgentTests()
    {
        m_Scene.Wall(-0.1f, -3f, 0.1f, 3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_agent_walks_around_the_wall_and_halts_within_its_stopping_distance(float stoppingDistance)
    {
        var agent = m_Scene.Agent(s_Start);
        agent.stoppingDistance = stoppingDistance;

        Assert.True(agent.SetDestination(s_Goal));
        Assert.False(agent.PathPending);
        // The limit of 600 frames, ten seconds of game time, makes an agent that gets stuck fail
        // the checks below instead of looping forever.
        for (var frame = 0; frame < 600 && agent.RemainingDistance > stoppingDistance + 1e-3f; frame++)
        {
            m_Scene.World.Step(NavScene.Frame);
            Assert.False(m_Scene.InsideAnyWall(agent.Transform.Position), $"walked into the wall at {agent.Transform.Position}");
        }

        m_Scene.Run(0.5f);
        // The range has two sides: halting a centimetre early fails just as coming too close does.
        Assert.InRange(Vector3.Distance(agent.Transform.Position, s_Goal), stoppingDistance - 1e-3f, stoppingDistance + 1e-3f);
        var halted = agent.Transform.Position;
        m_Scene.Run(0.5f);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
        // Arriving does not drop the path, so HasPath cannot be used to tell whether the agent is
        // still walking.
        Assert.True(agent.HasPath);
    }

    [Fact]
    public void An_agent_with_rotation_updates_off_walks_without_turning_and_still_gives_its_next_corner()
    {
        var agent = m_Scene.Agent(s_Start);
        agent.updateRotation = false;
        // Neither way round the wall leads along 200 degrees, so an agent that did turn would give
        // itself away.
        var facing = Mathx.Euler(0f, 200f, 0f);
        agent.Transform.Rotation = facing;

        Assert.True(agent.SetDestination(s_Goal));
        m_Scene.Run(0.3f);

        Assert.True(Vector3.Distance(agent.Transform.Position, s_Start) > 0.3f, "it walks");
        Assert.True(Mathx.Angle(facing, agent.Transform.Rotation) < 1e-3f, "it never turns");
        var steer = agent.SteeringTarget;
        // The absolute value accepts a bend at either end of the wall.
        Assert.True(MathF.Abs(steer.Z) > 3f, $"the steering target {steer} is the bend past the wall's end");
        var heading = Vector3.Normalize(agent.Velocity);
        Assert.True(Vector3.Dot(heading, Vector3.Normalize(steer - agent.Transform.Position)) > 0.99f, "it heads for that bend");
    }

    [Fact]
    public void An_agent_with_rotation_updates_on_turns_toward_its_motion_at_its_angular_speed()
    {
        var agent = m_Scene.Agent(s_Start);
        agent.angularSpeed = 90f;
        agent.SetDestination(s_Goal);

        m_Scene.World.Step(NavScene.Frame);
        // One frame at 90 degrees a second allows 1.5 degrees, so a body that snapped to its
        // heading would fail.
        Assert.InRange(Mathx.Angle(Quaternion.Identity, agent.Transform.Rotation), 0f, 90f * NavScene.Frame + 1e-3f);

        // Still on the first leg, which is about 31 degrees off its first facing.
        m_Scene.Run(0.5f);
        // Half a second allows another 45 degrees, more than the turn needs, so the body has had
        // time to line up with its velocity.
        var forward = Vector3.Transform(Vector3.UnitZ, agent.Transform.Rotation);
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(agent.Velocity)) > 0.99f, "it faces where it walks");
    }

    [Fact]
    public void Another_mover_can_drive_the_body_by_the_desired_velocity_while_position_updates_are_off()
    {
        var agent = m_Scene.Agent(s_Start);
        agent.updatePosition = false;
        agent.stoppingDistance = 0.2f;
        Assert.True(agent.SetDestination(s_Goal));

        m_Scene.World.Step(NavScene.Frame);
        Assert.Equal(s_Start, agent.Transform.Position);
        // The body has not moved, yet the agent still states the full speed it wants, which is
        // what an outside mover needs.
        Assert.Equal(agent.speed, agent.DesiredVelocity.Length(), 3);

        for (var frame = 0; frame < 600 && agent.RemainingDistance > agent.stoppingDistance; frame++)
        {
            // This assignment is what moves the body while updatePosition is off. Velocity times
            // frame length gives the step, and the next pass starts from the transform that
            // results.
            agent.NextPosition = agent.Transform.Position + agent.DesiredVelocity * NavScene.Frame;
            m_Scene.World.Step(NavScene.Frame);
            Assert.False(m_Scene.InsideAnyWall(agent.Transform.Position), $"driven into the wall at {agent.Transform.Position}");
        }

        // The loop may end with up to 0.2 m still to go, and the other 0.05 m is slack.
        Assert.True(Vector3.Distance(agent.Transform.Position, s_Goal) <= 0.25f, $"arrived at {agent.Transform.Position}");
    }

    [Fact]
    public void An_unreachable_destination_is_refused_and_leaves_no_path()
    {
        m_Scene.Wall(8f, 8f, 14f, 8.2f);
        m_Scene.Wall(8f, 13.8f, 14f, 14f);
        m_Scene.Wall(8f, 8f, 8.2f, 14f);
        m_Scene.Wall(13.8f, 8f, 14f, 14f);
        var agent = m_Scene.Agent(s_Start);
        // A good path is set first, so the checks below show that a refusal clears the old path
        // and does not merely fail to make a new one.
        Assert.True(agent.SetDestination(s_Goal));

        Assert.False(agent.SetDestination(new Vector3(11f, 0f, 11f)));

        Assert.False(agent.HasPath);
        Assert.Empty(agent.Corners);
        m_Scene.Run(0.5f);
        Assert.Equal(s_Start, agent.Transform.Position);
    }

    [Fact]
    public void An_unreachable_destination_asked_every_frame_is_searched_once_until_the_grid_changes()
    {
        // The colliders are kept so that one side of the box can be destroyed later.
        var box = new[]
        {
            m_Scene.Wall(8f, 8f, 14f, 8.2f), m_Scene.Wall(8f, 13.8f, 14f, 14f),
            m_Scene.Wall(8f, 8f, 8.2f, 14f), m_Scene.Wall(13.8f, 8f, 14f, 14f),
        };
        var agent = m_Scene.Agent(s_Start);
        var nav = m_Scene.World.System<NavigationSystem>();
        var inside = new Vector3(11f, 0f, 11f);
        var before = nav.PathQueries;

        for (var frame = 0; frame < 30; frame++)
        {
            Assert.False(agent.SetDestination(inside));
            m_Scene.World.Step(NavScene.Frame);
        }
        // Thirty requests cost one search: the refusal is remembered and answers the other 29.
        // Comparing with the count taken beforehand leaves out earlier searches.
        Assert.Equal(before + 1, nav.PathQueries);

        // Opening the box changes the grid: the next request is searched again and now succeeds.
        m_Scene.World.Destroy(box[0].SceneObject);
        m_Scene.World.Step(NavScene.Frame);
        Assert.True(agent.SetDestination(inside));
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_walks_on_when_released()
    {
        var agent = m_Scene.Agent(s_Start);
        agent.SetDestination(s_Goal);
        m_Scene.Run(0.2f);
        // Stopping only pauses the walk. The path stays, so no second SetDestination is needed to
        // go on.
        agent.IsStopped = true;
        var held = agent.Transform.Position;

        m_Scene.Run(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        m_Scene.Run(0.3f);
        Assert.NotEqual(held, agent.Transform.Position);
    }
}
