/*
 * Checks how a GameWorld is searched and how it hands out its systems. Objects are created
 * straight in the world, some are switched off, and the results are compared by path or by
 * identity. FindAll leaves out inactive objects unless asked, whereas Find by path counts them in.
 */
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Scene;

public class GameWorldTests
{
    [Theory]
    [InlineData(false, "First,Second/Child")]
    [InlineData(true, "First,Hidden,Second/Child")]
    public void FindAll_walks_the_roots_in_order(bool includeInactive, string expected)
    {
        var world = new GameWorld { RethrowErrors = true };
        world.CreateObject("First").AddComponent<Marker>();
        var hidden = world.CreateObject("Hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var second = world.CreateObject("Second");
        world.CreateObject("Child", second.Transform).AddComponent<Marker>();

        // Second carries no marker itself, so only its child is listed, as Second/Child. Hidden
        // appears between the two when inactive objects are included.
        var paths = world.FindAll<Marker>(includeInactive).Select(m => m.SceneObject.Path);

        Assert.Equal(expected.Split(','), paths);
    }

    [Fact]
    public void Find_follows_a_path_from_a_root_and_counts_inactive_objects()
    {
        var world = new GameWorld { RethrowErrors = true };
        var shop = world.CreateObject("Shop");
        var bay = world.CreateObject("Bay", shop.Transform);
        var lift = world.CreateObject("Lift", bay.Transform);
        bay.SetActive(false);

        Assert.Same(lift, world.Find("Shop/Bay/Lift"));
        Assert.Same(shop, world.Find("Shop"));
        // A path may not skip a level, so Lift is not found directly under Shop. It must also
        // begin at a root, which Bay is not.
        Assert.Null(world.Find("Shop/Lift"));
        Assert.Null(world.Find("Bay"));
    }

    [Fact]
    public void A_system_is_made_once_per_world()
    {
        var world = new GameWorld { RethrowErrors = true };

        var first = world.System<CountingSystem>();

        Assert.Same(first, world.System<CountingSystem>());
        Assert.Same(world, first.World);
        // Systems are kept per world, so another world makes its own instance.
        Assert.NotSame(first, new GameWorld().System<CountingSystem>());
    }

    private sealed class Marker : Component;

    private sealed class CountingSystem(GameWorld world) : IWorldSystem
    {
        public GameWorld World { get; } = world;
    }
}
