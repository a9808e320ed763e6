/*
 * Checks how a person walks, turns, stops and reports arrival, using a small scene that the tests
 * step frame by frame. Each test makes a mover, gives it a destination, runs frames and then
 * compares its position, facing or speed. Arrival has two parts, position and direction, and
 * several tests set up one part as already met so that the other can be seen alone. A frame lasts
 * 1/60 s and a person walks 3 units a second unless told otherwise, which is where the frame
 * counts and distances come from.
 */
using System.Numerics;
using GarageGym.Game.People.Agents;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Game.Tests.People.Agents;

public class AgentMoverTests
{
    private readonly PeopleScene m_Scene = new();

    [Fact]
    public void A_mover_never_given_a_destination_counts_as_arrived_and_never_walks()
    {
        var mover = m_Scene.Person(new Vector3(1f, 0f, 2f));
        m_Scene.Run(10);

        Assert.True(mover.ReachedToDestinationAndDir());
        Assert.False(mover.IsWalking);
        Assert.Equal(new Vector3(1f, 0f, 2f), mover.Transform.Position);
    }

    public static TheoryData<string> Forms => new() { "transform", "container", "position", "position+direction" };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Every_destination_form_walks_there_and_faces_its_direction(string form)
    {
        var mover = m_Scene.Person(Vector3.Zero);
        // A yaw of 90 degrees makes the point face +x, so the forms taken from it and the explicit
        // UnitX direction must end with the same facing.
        var target = m_Scene.Point(new Vector3(4f, 0f, 3f), yaw: 90f);
        switch (form)
        {
            case "transform": mover.SetDestination(target, 0.2f, 2f); break;
            case "container":
                var slot = mover.SceneObject.AddComponent<GarageGym.Game.People.Data.AgentTargetPointContainer_Transform>();
                slot.SetTargetTransform(target);
                mover.SetDestination(slot, 0.2f, 2f);
                break;
            case "position": mover.SetDestination(target.Position, 0.4f); break;
            default: mover.SetDestination(target.Position, Vector3.UnitX, 0.4f); break;
        }
        // The position overloads take no angle, so it is set afterwards to the 2 degrees that the
        // other forms pass and the last check allows.
        if (form.StartsWith("position")) mover.stoppingAngle = 2f;

        Assert.True(m_Scene.RunUntil(mover.ReachedToDestinationAndDir, timeout: 5f), $"arrived by {form}");
        Assert.InRange(Vector3.Distance(mover.Transform.Position, target.Position), 0f, 0.21f);
        // A bare position carries no facing, so there is nothing to compare for that form.
        if (form != "position") Assert.InRange(Mathx.AngleBetween(mover.Transform.Forward, Vector3.UnitX), 0f, 2f);
    }

    [Fact]
    public void Arrival_is_tested_in_3D_so_a_point_overhead_is_never_reached()
    {
        var mover = m_Scene.Person(Vector3.Zero);
        // The point has the same x and z as the person. A flat distance would be 0 and count as
        // arrived, while the 3D distance is 2, well beyond 0.4.
        mover.SetDestination(new Vector3(0f, 2f, 0f), 0.4f);

        m_Scene.Run(60);

        Assert.False(mover.PosReached());
    }

    [Fact]
    public void Ignoring_the_direction_needs_the_position_only_and_never_turns_in_place()
    {
        var mover = m_Scene.Person(Vector3.Zero);
        // The point lies 0.05 away, inside the stopping distance of 0.4, so only the facing is
        // unmet. It faces -z while the person faces +z, so any turning would show in the angle
        // below.
        var behind = m_Scene.Point(new Vector3(0f, 0f, 0.05f), yaw: 180f);
        mover.SetDestination(behind, 0.4f, ignoreDirection: true);

        m_Scene.Run(30);

        Assert.True(mover.ReachedToDestinationAndDir());
        Assert.InRange(Mathx.AngleBetween(mover.Transform.Forward, Vector3.UnitZ), 0f, 1f);
    }

    [Fact]
    public void A_stopped_mover_stays_put_and_resuming_goes_on_to_the_same_destination()
    {
        var mover = m_Scene.Person(Vector3.Zero);
        mover.SetDestination(new Vector3(0f, 0f, 5f), 0.2f);
        // Ten frames at 3 units a second cover at most 0.5 of the 5 units, so the stop comes in
        // the middle of the walk.
        m_Scene.Run(10);
        mover.StopMoving();
        var stoppedAt = mover.Transform.Position;

        m_Scene.Run(20);
        Assert.Equal(stoppedAt, mover.Transform.Position);
        Assert.False(mover.IsWalking);

        mover.ResumeMoving();
        Assert.True(m_Scene.RunUntil(mover.PosReached, timeout: 5f));
    }

    [Fact]
    public void The_newest_outside_speed_factor_wins_and_removing_one_never_added_changes_nothing()
    {
        var mover = m_Scene.Person(Vector3.Zero, speed: 2f);
        var a = new SpeedMultiplier(0.5f);
        var b = new SpeedMultiplier(3f);
        mover.SetMoveSpeedMultiplier(1.5f);

        mover.AddExternalSpeedMultiplier(a);
        mover.AddExternalSpeedMultiplier(b);
        // The own multiplier and one outside factor apply: 2 * 1.5 * 3 = 9. If outside factors
        // were multiplied together, the result would be 4.5.
        Assert.Equal(2f * 1.5f * 3f, mover.CurrentSpeed, 4);
        mover.RemoveExternalSpeedMultiplier(b);
        Assert.Equal(2f * 1.5f * 0.5f, mover.CurrentSpeed, 4);
        // This is a new object that was never added, so the factor of 0.5 stays in force and the
        // speed remains 1.5.
        mover.RemoveExternalSpeedMultiplier(new SpeedMultiplier(9f));
        Assert.Equal(2f * 1.5f * 0.5f, mover.CurrentSpeed, 4);
        mover.RemoveExternalSpeedMultiplier(a);
        Assert.Equal(2f * 1.5f, mover.CurrentSpeed, 4);

        // One second of walking covers the current speed.
        mover.SetDestination(new Vector3(0f, 0f, 20f), 0.2f);
        // The destination is 20 units away, so arriving cannot cut the measured second short.
        m_Scene.Run(60);
        Assert.Equal(3f, mover.Transform.Position.Z, 1);
    }

    [Fact]
    public void Turning_in_place_is_a_tenth_as_fast_as_turning_while_walking()
    {
        var mover = m_Scene.Person(Vector3.Zero);
        mover.agent!.angularSpeed = 6f;
        // The destination is the person's own position with the opposite facing, so no walking is
        // left and only the turn in place is measured.
        mover.SetDestination(Vector3.Zero, -Vector3.UnitZ, 0.4f);
        mover.stoppingAngle = 1f;

        m_Scene.Run(1);

        // 6 "degrees" a second applied as radians, one tenth of it, for one frame.
        var expected = 6f * 0.1f / 60f * 180f / MathF.PI;
        // The sum gives 0.01 radians, about 0.57 degrees, for the single frame that was run.
        Assert.Equal(expected, Mathx.AngleBetween(mover.Transform.Forward, Vector3.UnitZ), 2);
    }

    [Fact]
    public void A_destroyed_destination_reads_as_here_so_the_person_counts_as_arrived()
    {
        var mover = m_Scene.Person(Vector3.Zero);
        var target = m_Scene.Point(new Vector3(5f, 0f, 0f));
        mover.SetDestination(target, 0.2f, 2f);
        // Five frames cover at most 0.25 of the 5 units, so the arrival seen below cannot come
        // from walking there.
        m_Scene.Run(5);

        m_Scene.World.Destroy(target.SceneObject);
        m_Scene.Run(1);

        Assert.True(mover.ReachedToDestinationAndDir());
    }

    [Fact]
    public void A_person_walking_into_someone_who_stands_in_the_way_goes_round_them()
    {
        var standing = m_Scene.Person(new Vector3(0f, 0f, 3f), name: "Standing");
        var walker = m_Scene.Person(Vector3.Zero, name: "Walker");
        walker.SetDestination(new Vector3(0f, 0f, 6f), 0.2f);

        Assert.True(m_Scene.RunUntil(walker.PosReached, timeout: 6f), $"the walker stands at {walker.Transform.Position}, held by the one in its way");
        // The walker has to take the detour; pushing the other person aside would also clear the
        // path, and this check rules that out.
        Assert.True(Vector3.Distance(standing.Transform.Position, new Vector3(0f, 0f, 3f)) < 0.05f, "the one standing keeps its place");
    }

    [Fact]
    public void People_walk_around_a_wall_and_a_walled_in_destination_is_logged_not_a_hang()
    {
        // The wall spans x from -3 to 3 across the straight line to the target, so the way leads
        // round one of its ends.
        m_Scene.Wall(new Vector3(0f, 1f, 3f), new Vector3(6f, 2f, 0.4f));
        var mover = m_Scene.Person(Vector3.Zero);
        mover.SetDestination(new Vector3(0f, 0f, 6f), 0.4f);
        Assert.True(m_Scene.RunUntil(mover.PosReached, timeout: 8f), "walked around the wall");

        // The two loops build a closed box around (20, 0, 0), with walls at 2 units on each side.
        // Their length of 4.4 covers the 0.4 thickness at the corners and leaves no gap.
        for (var x = -1; x <= 1; x += 2) m_Scene.Wall(new Vector3(20f + x * 2f, 1f, 0f), new Vector3(0.4f, 2f, 4.4f));
        for (var z = -1; z <= 1; z += 2) m_Scene.Wall(new Vector3(20f, 1f, z * 2f), new Vector3(4.4f, 2f, 0.4f));
        mover.SetDestination(new Vector3(20f, 0f, 0f), 0.4f);
        m_Scene.Run(120);

        Assert.False(mover.PosReached());
        // A single warning after 120 frames shows that the failed search is not reported again on
        // every frame.
        Assert.Single(m_Scene.Log.Warnings, w => w.Contains("cannot reach"));
    }
}
