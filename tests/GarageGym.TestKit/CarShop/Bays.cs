using GarageGym.Game.CarShop.Stations;
using GarageGym.Runtime.Scene;

namespace GarageGym.TestKit.CarShop;

/// <summary>Bays made in code for car-shop tests.</summary>
public static class Bays
{
    /// <summary>An empty bay named <paramref name="name"/> that joins <paramref name="register"/> as it enters the world.</summary>
    public static RepairingStationManager Bay(this TestWorld world, RepairingStationsHolder register, string name)
    {
        var o = GameWorld.CreateDetached(name);
        var bay = o.Add<RepairingStationManager>(b => b.m_RepairingStationsHolder = register);
        world.Adopt(o);
        return bay;
    }
}
