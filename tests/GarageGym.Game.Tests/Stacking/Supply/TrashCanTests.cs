using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.Game.Stacking.Supply;
using GarageGym.Game.Tests.Core;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Stacking.Supply;

public class TrashCanTests
{
    [Fact]
    public void Items_dropped_in_are_destroyed_once_they_land_and_leave_the_can_empty()
    {
        var f = new StackFixture();
        var can = f.Holder("Can", 10);
        var layout = can.SceneObject.AddComponent<StackingLayout_Grid3D>()
            .With("m_StackHolder", new IRef<IStackHolder>(can))
            .With("m_ScriptableAnimationLoop", new ScriptableAnimationLoop(0.3f, new AnimationLoop_Move()));
        can.SceneObject.AddComponent<TrashCan>().With("m_StackLayout", layout).With("m_StackManager", can);
        f.World.Step(1 / 60f);
        var wheel = f.Item(StackFixture.Kind("BrokenWheel"));
        var oil = f.Item(StackFixture.Kind("DirtyOil"));

        can.AddStackable(wheel, false);
        can.AddStackable(oil, false);
        f.RunFor(0.1f);
        Assert.Equal(2, can.StackedItems.Count);
        Assert.True(wheel);

        f.RunFor(0.4f);
        Assert.Empty(can.StackedItems);
        Assert.False(wheel);
        Assert.False(oil);
    }
}
