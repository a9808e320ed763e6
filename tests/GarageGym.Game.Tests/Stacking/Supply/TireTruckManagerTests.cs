/*
 * Checks the delivery loop of the tire truck: arrive, unload tire by tire, leave, reload and
 * return. The first truck also waits for an empty drop-off, and a stored flag records whether that
 * wait is still due. The Truck helper builds the scene with 1 s clips, a 2 s loading time and a
 * load of three, and the tests step past sums of these times.
 */
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Supply;
using GarageGym.TestKit;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Stacking.Supply;

public class TireTruckManagerTests
{
    private const string FlagKey = "TireTruck_FirstDelivery";

    [Fact]
    public void The_first_truck_waits_until_the_drop_off_is_cleared_and_later_trucks_do_not_wait()
    {
        var prefs = PrefsStore.InMemory();
        var (f, dropOff, truck) = Truck(prefs);

        // A pause of 0.5 s, the 1 s arrival clip and 0.2 s for each of three tires, with 0.2 s to
        // spare: 2.3 s in all.
        f.RunFor(0.5f + 1f + 3 * 0.2f + 0.2f);
        Assert.Equal(3, dropOff.StackedItems.Count);
        Assert.Empty(truck.StackedItems);

        // Still parked: it does not leave nor come back with a new load while tires lie there.
        f.RunFor(20f);
        Assert.Equal(3, dropOff.StackedItems.Count);
        // A missing key also reads as true here, so the check holds whether or not the flag has
        // been written yet.
        Assert.True(prefs.GetBool(FlagKey, true));

        while (dropOff.GetLastStackable(out var tire)) f.World.Destroy(tire!.SceneObject);
        f.RunFor(0.1f);
        Assert.False(prefs.GetBool(FlagKey, true));

        // Exit clip, loading time, the pause, the arrival clip: the next load lands and this truck leaves at once.
        f.RunFor(1f + 2f + 0.5f + 1f + 3 * 0.2f + 0.2f);
        Assert.Equal(3, dropOff.StackedItems.Count);
    }

    [Fact]
    public void After_a_restart_with_the_flag_stored_false_the_truck_leaves_as_soon_as_it_is_empty()
    {
        var prefs = PrefsStore.InMemory();
        prefs.SetBool(FlagKey, false);
        // Room for six lets two loads of three lie there together, so a second load can land
        // without anyone clearing the first.
        var (f, dropOff, truck) = Truck(prefs, dropOffCapacity: 6);

        f.RunFor(0.5f + 1f + 3 * 0.2f + 0.2f);
        Assert.Equal(3, dropOff.StackedItems.Count);
        f.RunFor(1f + 2f + 0.5f + 1f + 3 * 0.2f + 0.2f);

        Assert.Equal(6, dropOff.StackedItems.Count);
        Assert.Empty(truck.StackedItems);
    }

    [Fact]
    public void A_full_drop_off_holds_the_rest_of_the_load_on_the_truck()
    {
        var (f, dropOff, truck) = Truck(PrefsStore.InMemory(), dropOffCapacity: 2);

        // Unloading three tires would be over after about 2.1 s, so the one still on the truck is
        // held back by the full drop-off and not by time.
        f.RunFor(4f);

        Assert.Equal(2, dropOff.StackedItems.Count);
        Assert.Single(truck.StackedItems);
    }

    private static (TestWorld, StackManager, StackManager) Truck(PrefsStore prefs, int dropOffCapacity = 12)
    {
        var f = new TestWorld(prefs);
        var dropOff = f.Holder("DropOff", dropOffCapacity);
        var truck = f.Holder("Truck", 3);
        var tire = f.Item(Stacks.Kind("Tire"), "TireTemplate");
        // The template is switched off so that it does not act as a tire in the scene itself.
        tire.SceneObject.SetActive(false);
        var clips = truck.SceneObject.AddComponent<ClipPlayer>();
        // Keeps the player from starting a clip on its own, which leaves the timing to the truck
        // manager.
        clips.playAutomatically = false;
        truck.SceneObject.AddComponent<TireTruckManager>()
            .Set(c => c.m_InputStackManager = dropOff).Set(c => c.m_TruckStackManager = truck).Set(c => c.m_TireTemplate = tire)
            .Set(c => c.m_Anim = clips).Set(c => c.m_EnterAnimationClip = new AnimationClip { length = 1f })
            .Set(c => c.m_ExitAnimationClip = new AnimationClip { length = 1f })
            .Set(c => c.m_LoadingDuration = 2f).Set(c => c.m_FirstTimeDelayPrefsKey = FlagKey);
        return (f, dropOff, truck);
    }
}
