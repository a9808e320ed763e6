/*
 * Checks the paths that NavigationSystem finds on a floor whose blocked areas come from box
 * colliders. NavScene builds the floor and the walls and samples finished paths for points inside
 * a wall. CalculatePath has three outcomes here: a complete path, a partial one that ends on the
 * nearest free floor, or false when no way exists. Tests that add or destroy a collider step the
 * world before asking again, while a moved wall is seen without a step.
 */
using System.Numerics;
using GarageGym.Runtime.Navigation;

namespace GarageGym.Runtime.Tests.Navigation;

public class NavigationSystemTests
{
    private readonly NavScene m_Scene = new();

    private NavigationSystem Nav => m_Scene.Navigation;

    [Fact]
    public void A_path_around_a_wall_rounds_its_swollen_end_and_stays_out_of_it()
    {
        m_Scene.Wall(-0.1f, -3f, 0.1f, 3f);
        var from = new Vector3(-3f, 0f, 0f);
        var to = new Vector3(3f, 0f, 0f);

        Assert.True(Nav.CalculatePath(from, to, out var path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(from, path.Corners[0]);
        Assert.Equal(to, path.End);
        m_Scene.AssertClearOfWalls(path);
        // Every bend rounds one end of the wall: past its swollen outline, by no more than a cell and a half.
        Assert.InRange(path.Corners.Count, 3, 4);
        var end = MathF.Sign(path.Corners[1].Z) * 3f;
        foreach (var bend in path.Corners.Skip(1).SkipLast(1))
        {
            // Clamping x gives the point of the wall's end face nearest to the bend, so corners
            // are measured diagonally. A bend at (0.3, 3.3), for example, is measured from (0.1,
            // 3) and has a clearance of about 0.36.
            var clearance = Vector2.Distance(new Vector2(bend.X, bend.Z), new Vector2(Math.Clamp(bend.X, -0.1f, 0.1f), end));
            Assert.InRange(clearance, Nav.AgentRadius, Nav.AgentRadius + Nav.CellSize * 1.5f);
        }
    }

    [Fact]
    public void A_path_through_a_wall_with_a_doorway_goes_through_the_door()
    {
        // The door is the 1.6 m gap from z = 2 to z = 3.6. The floor reaches z = 20 on both sides,
        // so walking round the outer ends stays possible but is far longer.
        m_Scene.Wall(-0.1f, -15f, 0.1f, 2f);
        m_Scene.Wall(-0.1f, 3.6f, 0.1f, 15f);

        Assert.True(Nav.CalculatePath(new Vector3(-4f, 0f, -3f), new Vector3(4f, 0f, -3f), out var path));

        m_Scene.AssertClearOfWalls(path);
        var crossing = CrossingOfXZero(path);
        Assert.InRange(crossing, 2f, 3.6f);
    }

    [Fact]
    public void A_target_inside_a_machine_gives_a_partial_path_to_the_nearest_floor()
    {
        m_Scene.Wall(4f, -1f, 6f, 1f);

        // The target is 0.8 m from the +x face, 1.0 m from both z faces and 1.2 m from the -x
        // face, so one side is clearly nearest. A partial path still returns true, so callers must
        // read Status to tell it from a complete one.
        Assert.True(Nav.CalculatePath(new Vector3(0f, 0f, 0f), new Vector3(5.2f, 0f, 0f), out var path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        m_Scene.AssertClearOfWalls(path);
        // Nearest free floor to (5.2, 0) is past the machine's +x face, 0.8 m away, plus the radius.
        var end = path.End;
        Assert.True(end.X > 6f, $"end {end} is on the machine's near side to the target");
        Assert.InRange(end.X - 6f, Nav.AgentRadius, Nav.AgentRadius + Nav.CellSize);
        Assert.InRange(MathF.Abs(end.Z), 0f, Nav.CellSize);
    }

    [Fact]
    public void No_path_leads_into_a_sealed_room_but_paths_inside_it_work()
    {
        m_Scene.Wall(8f, 8f, 14f, 8.2f);
        m_Scene.Wall(8f, 13.8f, 14f, 14f);
        m_Scene.Wall(8f, 8f, 8.2f, 14f);
        m_Scene.Wall(13.8f, 8f, 14f, 14f);
        var inside = new Vector3(11f, 0f, 11f);

        // The target is on free floor that merely cannot be reached, so there is no partial path
        // as there is for a point inside a machine. The search must fail from either side.
        Assert.False(Nav.CalculatePath(Vector3.Zero, inside, out _));
        Assert.False(Nav.CalculatePath(inside, Vector3.Zero, out _));
        Assert.True(Nav.CalculatePath(inside, new Vector3(12f, 0f, 9.5f), out var within));
        m_Scene.AssertClearOfWalls(within);
    }

    [Fact]
    public void The_grid_follows_a_static_wall_that_moves_comes_or_goes()
    {
        var from = new Vector3(-3f, 0f, 0f);
        var to = new Vector3(3f, 0f, 0f);
        var wall = m_Scene.Wall(-0.1f, -3f, 0.1f, 3f);
        Assert.True(Nav.CalculatePath(from, to, out var around));
        Assert.True(around.Corners.Count > 2, "the wall forces a detour");

        // A moved pose is seen on the very next query, with no frame in between.
        wall.Transform.Position += new Vector3(0f, 0f, 10f);
        Assert.True(Nav.CalculatePath(from, to, out var straight));
        Assert.Equal([from, to], straight.Corners);

        // A new collider is found by the next frame's search of the world.
        var second = m_Scene.Wall(-0.1f, -3f, 0.1f, 3f);
        m_Scene.World.Step(NavScene.Frame);
        Assert.True(Nav.CalculatePath(from, to, out var again));
        m_Scene.AssertClearOfWalls(again);
        Assert.True(again.Corners.Count > 2, "the new wall forces a detour");

        // Removal, like arrival, is followed by a step before the next query.
        m_Scene.World.Destroy(second.SceneObject);
        m_Scene.World.Step(NavScene.Frame);
        Assert.True(Nav.CalculatePath(from, to, out var cleared));
        Assert.Equal(2, cleared.Corners.Count);
    }

    [Fact]
    public void Triggers_bodies_floor_mats_and_overhead_beams_do_not_block()
    {
        // Each obstacle lies across the direct line at z = 0, so any one that blocked would add a
        // corner. The mat's top is only 0.05 m up and the beam's underside is at 2.3 m. The crate
        // stands at wall height and is passed over because it carries a RigidBody, even a
        // kinematic one.
        var trigger = m_Scene.Wall(-0.1f, -3f, 0.1f, 3f);
        trigger.isTrigger = true;
        var mat = m_Scene.Wall(-1f, -1f, 1f, 1f);
        mat.size = new Vector3(2f, 0.05f, 2f);
        mat.Transform.Position = new Vector3(0f, 0.025f, 0f);
        var beam = m_Scene.Wall(-0.2f, -5f, 0.2f, 5f);
        beam.size = new Vector3(0.4f, 0.4f, 10f);
        beam.Transform.Position = new Vector3(0f, 2.5f, 0f);
        var crate = m_Scene.Wall(-0.3f, -0.3f, 0.3f, 0.3f);
        crate.SceneObject.AddComponent<GarageGym.Runtime.Physics.RigidBody>().isKinematic = true;
        m_Scene.World.Step(NavScene.Frame);

        Assert.True(Nav.CalculatePath(new Vector3(-3f, 0f, 0f), new Vector3(3f, 0f, 0f), out var path));

        Assert.Equal(2, path.Corners.Count);
    }

    /// <summary>
    /// Returns the z at which the path first crosses x = 0, by linear interpolation along that leg.
    /// From (-1, 2) to (3, 4) in x and z the crossing is a quarter of the way along, at z = 2.5.
    /// </summary>
    private static float CrossingOfXZero(NavPath path)
    {
        for (var i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1];
            var b = path.Corners[i];
            // Legs that stay on one side are skipped, which also keeps the division below from
            // meeting equal x values. Sign gives 0 for a corner exactly on the line, so a leg that
            // ends there counts as crossing and yields that corner's z.
            if (MathF.Sign(a.X) == MathF.Sign(b.X)) continue;
            return a.Z + (b.Z - a.Z) * (-a.X / (b.X - a.X));
        }
        // Throwing makes the test fail with a clear reason, where a made-up number might fall
        // within the doorway's range.
        throw new InvalidOperationException("the path never crosses x = 0");
    }
}
