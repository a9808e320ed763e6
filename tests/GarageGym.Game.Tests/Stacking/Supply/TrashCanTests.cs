/*
 * Checks that a trash can destroys items only after they have flown in. The can's holder, a grid
 * layout with a 0.3 s move and the trash component share one object, and the test looks once
 * during the flight and once after it.
 */
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.Game.Stacking.Supply;
using GarageGym.TestKit;
using GarageGym.TestKit.Stacking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Stacking.Supply;

public class TrashCanTests
{
    [Fact]
    public void Items_dropped_in_are_destroyed_once_they_land_and_leave_the_can_empty()
    {
        var f = new TestWorld();
        var can = f.Holder("Can", 10);
        var layout = can.SceneObject.AddComponent<StackingLayout_Grid3D>()
            .Set(c => c.m_StackHolder = new IRef<IStackHolder>(can))
            .Set(c => c.m_ScriptableAnimationLoop = new ScriptableAnimationLoop(0.3f, new AnimationLoop_Move()));
        can.SceneObject.AddComponent<TrashCan>().Set(c => c.m_StackLayout = layout).Set(c => c.m_StackManager = can);
        // One step lets the new components start before the first item arrives.
        f.Step();
        var wheel = f.Item(Stacks.Kind("BrokenWheel"));
        var oil = f.Item(Stacks.Kind("DirtyOil"));

        can.AddStackable(wheel, false);
        can.AddStackable(oil, false);
        // A third of the flight: the items already count as stacked but must still exist.
        f.RunFor(0.1f);
        Assert.Equal(2, can.StackedItems.Count);
        Assert.True(wheel);

        // Brings the total to 0.5 s, past the 0.3 s flight.
        f.RunFor(0.4f);
        Assert.Empty(can.StackedItems);
        Assert.False(wheel);
        Assert.False(oil);
    }
}
