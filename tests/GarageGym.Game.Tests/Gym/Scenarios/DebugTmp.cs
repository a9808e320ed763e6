/*
 * Prints the state of a running opened gym every 5 seconds of game time, 24 times and so for 120
 * seconds, then up to 20 logged warnings and errors. It asserts nothing, so it fails only if
 * something throws.
 */
using GarageGym.Game.Gym.Customers;
using GarageGym.Game.Gym.Rooms;
using Xunit.Abstractions;
namespace GarageGym.Game.Tests.Gym.Scenarios;
public sealed class DebugTmp(ITestOutputHelper o)
{
    [Fact]
    public void Dump()
    {
        // Declared before the game, so it is disposed after it.
        using var save = new SaveFile();
        using var game = TestGame.Start(GymDriver.OpenedGym(save.Open()));
        for (var i = 0; i < 24; i++)
        {
            game.RunFor(5);
            var holder = game.World.FindFirst<GymRoom>()?.RoomsHolder;
            o.WriteLine($"t={game.Now:0} rooms free={holder?.EmptyGymRooms.Count} active={holder?.AllActiveGymRooms.Count}");
            foreach (var v in game.World.FindAll<GymCustomer>())
                o.WriteLine($"  {v.Name} {v.Transform.Position} {v.Activity} dest={v.Mover?.DestinationPosition} room={v.GymRoom?.SceneObject.Path}");
        }
        foreach (var l in game.Log.Warnings.Concat(game.Log.Errors).Take(20)) o.WriteLine(l);
    }
}
