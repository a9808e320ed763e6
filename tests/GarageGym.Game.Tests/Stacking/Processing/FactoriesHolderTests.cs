/*
 * Checks that the registry answers for a product only through a factory that is enabled and
 * present in the world, and that it compares product assets rather than names. The Factory helper
 * joins the world and the registry, which xUnit creates anew for each test.
 */
using GarageGym.Game.Stacking.Processing;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Processing;

public class FactoriesHolderTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly FactoriesHolder m_Registry = new();

    [Fact]
    public void A_product_counts_as_made_only_while_its_factory_is_enabled_and_in_the_scene()
    {
        var wheel = Stacks.Kind("Wheel");
        var factory = Factory(wheel);
        Assert.True(m_Registry.IsFactoryActive(wheel));

        factory.Enabled = false;
        Assert.False(m_Registry.IsFactoryActive(wheel));

        // Enabled again first, so that the destruction alone has to take the factory out of the
        // registry.
        factory.Enabled = true;
        m_World.DestroyImmediate(factory.SceneObject);
        Assert.False(m_Registry.IsFactoryActive(wheel));
        Assert.Empty(m_Registry.ActiveFactories);
    }

    [Fact]
    public void The_product_is_matched_by_its_asset_not_by_an_equal_name()
    {
        var wheel = Stacks.Kind("Wheel");
        Factory(wheel);

        // This second asset has the same name as the registered one, so a lookup by name would
        // wrongly find the factory.
        Assert.False(m_Registry.IsFactoryActive(Stacks.Kind("Wheel")));
    }

    private FactoryManager Factory(GarageGym.Game.Core.Ids.ScriptableIDProvider product)
    {
        var o = m_World.CreateObject("Factory");
        // The object stays inactive until the registry and product are set, so the factory does
        // not become active half wired.
        o.SetActive(false);
        var factory = o.Add<FactoryManager>(f =>
        {
            f.m_FactoriesHolder = m_Registry;
            f.ProductIDProvider = product;
        });
        o.SetActive(true);
        return factory;
    }
}
