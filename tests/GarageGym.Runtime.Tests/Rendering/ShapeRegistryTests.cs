/*
 * Checks that the shape registry's list follows the scene by itself as shapes are switched on and
 * off, destroyed, or brought in with an adopted tree. The tests change objects and components
 * directly and then compare the list, order included.
 */
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Rendering;

public class ShapeRegistryTests
{
    [Fact]
    public void The_registry_holds_exactly_the_shapes_that_are_enabled_on_active_objects_in_the_order_they_came()
    {
        var world = new GameWorld { RethrowErrors = true };
        var parent = world.CreateObject("Shelf");
        var a = world.CreateObject("A", parent.Transform).AddComponent<ShapeRenderer>();
        var b = world.CreateObject("B").AddComponent<ShapeRenderer>();
        var c = world.CreateObject("C", parent.Transform).AddComponent<ShapeRenderer>();
        // Fetched once and compared after each change below, so the list has to be a live view and
        // not a snapshot.
        var shapes = world.System<ShapeRegistry>().Shapes;
        Assert.Equal([a, b, c], shapes);

        parent.SetActive(false);
        Assert.Equal([b], shapes);
        parent.SetActive(true);
        b.Enabled = false;
        Assert.Equal([a, c], shapes);
        // Enabling adds b at the end instead of its old place, giving a, c, b; with a destroyed, c
        // and b remain.
        b.Enabled = true;
        world.DestroyImmediate(a.SceneObject);
        Assert.Equal([c, b], shapes);
        // This destroys the component alone, where the line for a destroyed its whole object; both
        // must take the shape off the list.
        world.DestroyImmediate(c);
        Assert.Equal([b], shapes);
    }

    [Fact]
    public void A_shape_built_off_world_is_listed_once_its_tree_is_adopted()
    {
        var world = new GameWorld { RethrowErrors = true };
        var o = GameWorld.CreateDetached("Floor");
        var floor = o.AddComponent<CheckerFloor>();
        floor.size = new System.Numerics.Vector2(4f, 2f);
        floor.tileSize = 2f;

        world.Adopt(o);

        Assert.Equal(o.GetComponentsInChildren<ShapeRenderer>(), world.System<ShapeRegistry>().Shapes);
    }
}
