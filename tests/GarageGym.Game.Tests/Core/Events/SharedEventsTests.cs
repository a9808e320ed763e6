/*
 * Checks that the static flags of SharedEvents are kept on the live component and read as false
 * once it is destroyed.
 */
using GarageGym.Game.Core.Events;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Core.Events;

public class SharedEventsTests
{
    [Fact]
    public void The_flags_live_on_the_current_instance_and_go_with_it()
    {
        var world = new GameWorld { RethrowErrors = true };
        var o = world.CreateObject("Shared");
        o.AddComponent<SharedEvents>();

        SharedEvents.IsSomeoneComing = true;
        SharedEvents.IsSomeoneLeaving = true;
        // The flags are copied now because they can no longer be read as true after the destroy.
        var whileAlive = (SharedEvents.IsSomeoneComing, SharedEvents.IsSomeoneLeaving);
        world.DestroyImmediate(o);
        // With no instance, setting a flag must neither throw nor be remembered.
        SharedEvents.IsSomeoneComing = true;

        Assert.Equal((true, true), whileAlive);
        Assert.False(SharedEvents.IsSomeoneComing);
        Assert.False(SharedEvents.IsSomeoneLeaving);
    }
}
