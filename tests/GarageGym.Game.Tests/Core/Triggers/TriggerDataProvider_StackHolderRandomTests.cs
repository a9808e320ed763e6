/*
 * Checks a provider that offers one of several stack holders to whoever enters its trigger. The
 * holders are shuffled when the provider is created, so tests read the resulting order through
 * InOrder instead of relying on the authored one. Entering picks the first holder with items, or
 * the first of all when they are empty, and leaving returns the holder that was picked.
 */
using GarageGym.Game.Core.Triggers;
using GarageGym.Game.Stacking.Holders;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Tests.Core.Triggers;

public class TriggerDataProvider_StackHolderRandomTests
{
    /// <summary>Always draws the lowest number, which moves every element of a shuffle.</summary>
    private sealed class LowestDraw : IRandomSource
    {
        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float min, float max) => min;

        public float Value => 0f;
    }

    /// <summary>
    /// Returns the authored order beside the provider, so that a test can compare it with the
    /// shuffled one. A random source is passed only where the draw itself matters.
    /// </summary>
    private static (TriggerDataProvider_StackHolderRandom Provider, List<StackManager> Authored, GameWorld World) Supply(IRandomSource? random = null)
    {
        var world = new GameWorld(random: random) { RethrowErrors = true };
        var authored = new[] { "TrayA", "TrayB", "TrayC" }.Select(n => Tray(world, n)).ToList();
        var o = world.CreateObject("Supply");
        // Inactive while wired, so the shuffle at creation sees the authored list, as after a load.
        o.SetActive(false);
        var provider = o.AddComponent<TriggerDataProvider_StackHolderRandom>();
        provider.m_StackHolders = authored.Select(h => new IRef<IStackHolder>(h)).ToList();
        o.SetActive(true);
        return (provider, authored, world);
    }

    private static StackManager Tray(GameWorld world, string name)
    {
        var tray = world.CreateObject(name).AddComponent<StackManager>();
        // Room for items is set here because the tests add them to the trays.
        tray.maxCapacity = 5;
        return tray;
    }

    private static Stackable Tire(GameWorld world)
    {
        var tire = world.CreateObject("Tire").AddComponent<Stackable>();
        tire.Configure(Stacks.Kind("Tire"));
        return tire;
    }

    private static IStackHolder InOrder(TriggerDataProvider_StackHolderRandom p, int i) => p.StackHolders[i].I!;

    [Fact]
    public void The_first_holder_with_items_is_handed_out_and_released_on_leaving()
    {
        var (provider, _, world) = Supply();
        // Position 1 is filled while position 0 stays empty, so the provider has to skip a holder
        // to find this one.
        var second = InOrder(provider, 1);
        second.AddStackable(Tire(world), true);

        Assert.Same(second, provider.OnEnterStackHolder);

        // The party leaves after the supply changed: it still lets go of the holder it was given.
        InOrder(provider, 0).AddStackable(Tire(world), true);
        // The holder at position 0 now has an item too, so a fresh search would return it. The
        // provider must remember what it gave out on entering.
        Assert.Same(second, provider.OnExitStackHolder);
    }

    [Fact]
    public void With_every_holder_empty_the_first_is_handed_out()
    {
        var (provider, _, _) = Supply();

        // Reading the property is what counts as entering, so it must come before the exit is
        // read.
        Assert.Same(InOrder(provider, 0), provider.OnEnterStackHolder);
        Assert.Same(InOrder(provider, 0), provider.OnExitStackHolder);
    }

    [Fact]
    public void The_order_is_shuffled_once_at_creation()
    {
        // The fixed draw makes the shuffle repeatable and certain to change the order, which a
        // random one might leave as it was.
        var (provider, authored, _) = Supply(new LowestDraw());
        var order = provider.StackHolders.Select(r => (StackManager)r.I!).ToList();

        Assert.NotEqual(authored, order);
        // Sorting both lists by name shows that the shuffle neither lost nor repeated a holder.
        Assert.Equal(authored.OrderBy(h => h.Name), order.OrderBy(h => h.Name));
    }
}
