using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Scene;

namespace GarageGym.TestKit.Core;

/// <summary>Wakes a money resource in a world, as the scene's resource manager does.</summary>
public static class Money
{
    public static Cash Wake(GameWorld world, Cash cash)
    {
        // Fields are set before the object joins the world, as a loaded scene's are.
        var o = GameWorld.CreateDetached("Resources");
        o.AddComponent<GameResourceManager>().cash = cash;
        world.Adopt(o);
        return cash;
    }
}
