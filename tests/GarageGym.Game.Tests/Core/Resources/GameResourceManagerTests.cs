/*
 * Checks how the manager wakes its resources, exposes them through static accessors and lets go of
 * them when destroyed. The Manager helper assigns the fields on a detached object and then has the
 * world adopt it, which wakes the manager and binds the resources to the world's store. Instance
 * and the resource accessors are static, so they outlive a single world, and each test builds its
 * own manager before reading them.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Resources;

public class GameResourceManagerTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };

    private GameResourceManager Manager(Cash? cash, LevelNumber? level)
    {
        // Fields are set before the object joins the world, as a loaded scene's are.
        var o = GameWorld.CreateDetached("Resources");
        var manager = o.AddComponent<GameResourceManager>();
        manager.cash = cash;
        manager.levelNumber = level;
        m_World.Adopt(o);
        return manager;
    }

    /// <summary>
    /// Orders 2 and 1 put the level first, 1 and 2 put the cash first. The tie at 5 falls back to
    /// field order, so the sort must be stable.
    /// </summary>
    [Theory]
    [InlineData(2, 1, new[] { "level", "cash" })]
    [InlineData(1, 2, new[] { "cash", "level" })]
    [InlineData(5, 5, new[] { "cash", "level" })]
    public void Resources_are_woken_in_ascending_init_order_keeping_field_order_on_ties(int cashOrder, int levelOrder, string[] expected)
    {
        var cash = new Cash { InitOrder = cashOrder };
        var level = new LevelNumber { InitOrder = levelOrder };

        var manager = Manager(cash, level);

        var names = manager.dataSources.Select(r => r == cash ? "cash" : "level");
        Assert.Equal(expected, names);
    }

    [Fact]
    public void Waking_binds_the_static_accessors_to_the_stored_values()
    {
        // The values must be stored before the manager is created, because waking is when they are
        // read.
        m_World.Prefs.SetInt("PlayerMoney", 70);
        m_World.Prefs.SetInt("LN", 3);
        var cash = new Cash();
        var level = new LevelNumber();

        Manager(cash, level);
        // The static property reads 70 from the bound resource and writes 75 back through it to
        // the store.
        Cash.Value += 5;

        Assert.Same(cash, Cash.ResourceObject);
        Assert.Same(level, LevelNumber.ResourceObject);
        Assert.Equal(75, m_World.Prefs.GetInt("PlayerMoney"));
        Assert.Equal(3, LevelNumber.Value);
    }

    [Fact]
    public void An_empty_field_is_skipped()
    {
        var manager = Manager(new Cash(), null);

        Assert.Single(manager.dataSources);
        // The level number has not been woken by this manager, so the lookup gives null instead of
        // throwing.
        Assert.Null(GameResourceManager.FindEventByType(typeof(LevelNumber)));
    }

    [Fact]
    public void Finding_by_type_needs_the_exact_type()
    {
        // A lookup by the base type must miss even though the instance is assignable to it.
        var derived = new DerivedCash();

        Manager(derived, null);

        Assert.Null(GameResourceManager.FindEventByType(typeof(Cash)));
        Assert.Same(derived, GameResourceManager.FindEventByType(typeof(DerivedCash)));
    }

    [Fact]
    public void Destroying_the_manager_drops_listeners_and_its_instance_but_keeps_the_resource_bound()
    {
        var cash = new Cash();
        var manager = Manager(cash, null);
        var heard = 0;
        Cash.Register(_ => heard++);

        m_World.DestroyImmediate(manager.SceneObject);
        // The assignment still reaches the bound resource after the manager is gone, but the
        // listener registered earlier has been dropped and hears nothing.
        Cash.Value = 9;

        Assert.Null(GameResourceManager.Instance);
        Assert.Same(cash, Cash.ResourceObject);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void Destroying_an_older_manager_leaves_the_newer_instance()
    {
        var older = Manager(new Cash(), null);
        var newer = Manager(new Cash(), null);

        // The newer manager has already taken over Instance, so destroying the older one may clear
        // it only if it still points to that older one.
        m_World.DestroyImmediate(older.SceneObject);

        Assert.Same(newer, GameResourceManager.Instance);
    }

    private sealed class DerivedCash : Cash;
}
