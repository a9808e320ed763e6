/*
 * Checks ray casts and sphere overlaps against hand-placed colliders whose surfaces are easy to
 * work out. The ray tests compare the hit point, normal, distance and collider; the overlap tests
 * compare the names found. Masks, the trigger flag, disabled colliders and the ray's length are
 * each varied to see what a query leaves out. The queries read the scene directly, so most tests
 * never step the world; only the one that needs a moved body does.
 */
using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Physics;

namespace GarageGym.Runtime.Tests.Physics;

public class PhysicsQueriesTests
{
    private readonly PhysicsScene m_Scene = new();

    [Theory]
    // shape, ray origin, ray direction, expected point, expected normal
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 4f, 0f, 0f, -1f)]
    [InlineData("box", 0f, 9f, 5f, 0f, -1f, 0f, 0f, 1f, 5f, 0f, 1f, 0f)]
    [InlineData("sphere", 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 4f, 0f, 0f, -1f)]
    [InlineData("sphere", 3f, 0f, 5f, -1f, 0f, 0f, 1f, 0f, 5f, 1f, 0f, 0f)]
    [InlineData("capsule", 0f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 4f, 0f, 0f, -1f)]
    [InlineData("capsule", 0f, 9f, 5f, 0f, -1f, 0f, 0f, 3f, 5f, 0f, 1f, 0f)]   // onto the top cap
    [InlineData("ramp", 0f, 9f, 5f, 0f, -1f, 0f, 0f, 0.57735f, 5f, -0.5f, 0.86603f, 0f)]
    public void A_ray_hits_the_surface_point_with_its_outward_normal(string shape, float ox, float oy, float oz, float dx, float dy, float dz, float px, float py, float pz, float nx, float ny, float nz)
    {
        // The target's centre is 5 m along z, so the box, sphere and capsule, each reaching 1 m
        // towards the origin, are hit at z = 4.
        var at = new Vector3(0f, 0f, 5f);
        switch (shape)
        {
            case "box": m_Scene.Box("Target", at, new Vector3(2f)); break;
            case "sphere": m_Scene.StaticSphere("Target", at, 1f); break;
            case "capsule":
                var capsule = m_Scene.World.CreateObject("Target").AddComponent<CapsuleCollider>();
                capsule.Transform.Position = at;
                capsule.radius = 1f;
                // The height includes both caps: 6 m around the centre puts the top at y = 3,
                // where the downward ray is expected to land.
                capsule.height = 6f;
                break;
            default:
                // A slope tilted 30 degrees, its top face through the centre line at height 0.5 / cos 30.
                var ramp = m_Scene.Box("Target", at, new Vector3(4f, 1f, 4f));
                // Turning the up vector by 30 degrees about z gives (-sin 30, cos 30, 0), the
                // expected normal of (-0.5, 0.86603, 0).
                ramp.Transform.Rotation = Mathx.Euler(0f, 0f, 30f);
                break;
        }

        // The direction is deliberately three units long. The hit distance must still be in
        // metres, not in multiples of the direction's length.
        Assert.True(m_Scene.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz) * 3f, 100f, out var hit));

        AssertNear(new Vector3(px, py, pz), hit.Point);
        AssertNear(new Vector3(nx, ny, nz), hit.Normal);
        Assert.Equal(Vector3.Distance(new Vector3(ox, oy, oz), hit.Point), hit.Distance, 3);
        Assert.Equal("Target", hit.Collider.Name);
    }

    [Fact]
    public void The_nearest_collider_wins_and_the_mask_and_trigger_flag_filter_what_counts()
    {
        var far = m_Scene.Box("Far", new Vector3(0f, 0f, 20f), new Vector3(2f));
        var near = m_Scene.Box("Near", new Vector3(0f, 0f, 8f), new Vector3(2f));
        near.SceneObject.Layer = 3;
        // Along the ray the near faces are at z = 3 for the volume, 7 for the near box and 19 for
        // the far one, so each query below has one clear winner.
        var volume = m_Scene.Box("Volume", new Vector3(0f, 0f, 4f), new Vector3(2f), trigger: true);
        var ray = (Origin: Vector3.Zero, Direction: Vector3.UnitZ);

        Assert.True(m_Scene.Physics.Raycast(ray.Origin, ray.Direction, 100f, out var hit));
        Assert.Same(near, hit.Collider);

        Assert.True(m_Scene.Physics.Raycast(ray.Origin, ray.Direction, 100f, ~(1 << 3), out hit));
        Assert.Same(far, hit.Collider);

        Assert.True(m_Scene.Physics.Raycast(ray.Origin, ray.Direction, 100f, PhysicsSystem.AllLayers, out hit, includeTriggers: true));
        Assert.Same(volume, hit.Collider);

        // With a reach of 6 the ray passes only the trigger, which doesn't count by default, and
        // ends before the near box at 7.
        Assert.False(m_Scene.Physics.Raycast(ray.Origin, ray.Direction, 6f, out _));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_sees_only_what_lies_beyond()
    {
        m_Scene.Ground();
        var shelf = m_Scene.Box("Shelf", new Vector3(0f, -5f, 0f), new Vector3(1f));

        // The ground fills y = -1 to 0, so the ray starts inside it and must ignore it, going on
        // to the shelf's top at y = -4.5.
        Assert.True(m_Scene.Physics.Raycast(new Vector3(0f, -0.2f, 0f), -Vector3.UnitY, 100f, out var hit));

        Assert.Same(shelf, hit.Collider);
    }

    [Fact]
    public void Rays_and_overlaps_find_bodies_and_colliders_made_since_the_last_step()
    {
        var ball = m_Scene.Ball(new Vector3(0f, 0f, 10f), 0.5f, gravity: false);
        ball.Velocity = new Vector3(0f, 0f, -5f);
        m_Scene.Run(1f);   // now at z = 5
        // No step follows this line, so the queries must pick up the new collider by themselves.
        var fresh = m_Scene.StaticSphere("Fresh", new Vector3(0f, 0f, 8f), 0.5f);

        Assert.True(m_Scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, out var hit));
        Assert.Same(ball.SceneObject, hit.Collider.SceneObject);
        Assert.Equal(4.5f, hit.Distance, 2);

        // The sphere spans z = 5.3 to 7.7. It reaches the ball, which ends at 5.5, and the new
        // sphere, which begins at 7.5. At its starting place of z = 10 the ball would be missed.
        var found = m_Scene.Physics.OverlapSphere(new Vector3(0f, 0f, 6.5f), 1.2f);
        // Sorting the names keeps the test independent of the order in which the query returns
        // colliders.
        Assert.Equal(new[] { "Ball", "Fresh" }, found.Select(c => c.Name).Order());
    }

    [Fact]
    public void An_overlap_sphere_filters_by_mask_and_triggers_and_skips_disabled_colliders()
    {
        m_Scene.Box("Crate", new Vector3(1f, 0f, 0f), new Vector3(1f));
        m_Scene.Box("Volume", new Vector3(-1f, 0f, 0f), new Vector3(1f), trigger: true);
        var hidden = m_Scene.Box("Hidden", new Vector3(0f, 1f, 0f), new Vector3(1f));
        var other = m_Scene.Box("OtherLayer", new Vector3(0f, -1f, 0f), new Vector3(1f));
        other.SceneObject.Layer = 5;
        m_Scene.Box("Away", new Vector3(0f, 0f, 5f), new Vector3(1f));
        hidden.Enabled = false;

        // The four boxes around the origin come within 0.5 m of it, inside the radius of 1, so
        // only the filters can remove one. The fifth box begins at z = 4.5 and is out of reach.
        var plain = m_Scene.Physics.OverlapSphere(Vector3.Zero, 1f);
        var withTriggers = m_Scene.Physics.OverlapSphere(Vector3.Zero, 1f, ~(1 << 5), includeTriggers: true);

        Assert.Equal(new[] { "Crate", "OtherLayer" }, plain.Select(c => c.Name).Order());
        Assert.Equal(new[] { "Crate", "Volume" }, withTriggers.Select(c => c.Name).Order());
    }

    /// <summary>
    /// One millimetre of tolerance absorbs float rounding and the five-digit constants in the ramp
    /// case.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
