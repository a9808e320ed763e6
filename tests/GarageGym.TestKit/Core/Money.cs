using GarageGym.Game.Core.Resources;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;
using GarageGym.TestKit.Stacking;

namespace GarageGym.TestKit.Core;

/// <summary>Money for worlds built in code: the stored cash and the bill template that carries it.</summary>
public static class Money
{
    /// <summary>Wakes a money resource in a world, as the scene's resource manager does.</summary>
    public static Cash Wake(GameWorld world, Cash cash)
    {
        // Fields are set before the object joins the world, as a loaded scene's are.
        var o = GameWorld.CreateDetached("Resources");
        o.AddComponent<GameResourceManager>().cash = cash;
        world.Adopt(o);
        return cash;
    }

    /// <summary>A cash resource read from <paramref name="prefs"/>, then set to <paramref name="value"/> when one is given.</summary>
    public static Cash Cash(PrefsStore prefs, int? value = null)
    {
        var cash = new Cash();
        cash.OnAwake(prefs);
        if (value is { } v) cash.value = v;
        return cash;
    }

    /// <summary>A bill template outside any world, worth <paramref name="worth"/> of <paramref name="cash"/>, of the kind "Money" as the authored bill is.</summary>
    public static StackableGameResource Bill(Cash cash, int worth = 1)
    {
        var kind = Stacks.Kind("Money");
        var o = GameWorld.CreateDetached("Bill");
        var bill = o.AddComponent<StackableGameResource>();
        bill.Configure(cash, kind, worth);
        o.AddComponent<Stackable>().Configure(kind);
        return bill;
    }
}
