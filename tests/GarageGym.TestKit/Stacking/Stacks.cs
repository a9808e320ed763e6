/*
 * Creates item kinds on their own, and holders and items as objects in a given test world, each
 * set up before it is returned.
 */
using GarageGym.Game.Core.Ids;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.TestKit.Stacking;

/// <summary>Item kinds, holders and items made in code.</summary>
public static class Stacks
{
    public static ScriptableIDProvider Kind(string id) => new() { m_ID = id };

    public static StackManager Holder(this TestWorld world, string name, int capacity)
    {
        var holder = world.CreateObject(name).AddComponent<StackManager>();
        holder.maxCapacity = capacity;
        return holder;
    }

    /// <summary>
    /// Without a name the object takes the kind's ID, so several unnamed items of one kind share a
    /// name.
    /// </summary>
    public static Stackable Item(this TestWorld world, ScriptableIDProvider kind, string? name = null, Transform? parent = null)
    {
        var item = world.CreateObject(name ?? kind.ID, parent).AddComponent<Stackable>();
        item.Configure(kind);
        return item;
    }
}
