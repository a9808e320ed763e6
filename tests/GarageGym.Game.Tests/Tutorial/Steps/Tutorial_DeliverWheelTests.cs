/*
 * Tests that the wheel delivery step ends only for a wheel that passes through the player's hands
 * on its way to the shelf. One test takes a StepRig through a stocked shelf, a wheel from
 * elsewhere and a carried one, checking where the line points along the way.
 */
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Tutorial.Steps;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Tutorial.Steps;

public class Tutorial_DeliverWheelTests
{
    [Fact]
    public void Only_a_wheel_the_player_hands_to_the_shelf_ends_it_not_one_the_shelf_held_or_got_from_elsewhere()
    {
        using var rig = new StepRig<Tutorial_DeliverWheel>();
        var wheel = Stacks.Kind("Wheel");
        var machine = rig.World.Holder("Machine", 6);
        var hands = rig.World.Holder("Hands", 6);
        var shelf = rig.World.Holder("Shelf", 6);
        // Put there before Play, so a step that merely looked for a wheel on the shelf would end
        // at once.
        shelf.AddStackable(rig.World.Item(wheel), isImmediate: true);
        var template = rig.World.Item(wheel, "WheelTemplate");

        rig.Play(s =>
        {
            s.m_WheelsFactoryOutputStack = machine;
            s.m_PlayerStack = hands;
            s.m_WheelsShelfStack = shelf;
            s.m_WheelTemplate = template;
        });
        Assert.Same(machine.Transform, rig.Pointed);

        // A worker's wheel lands on the shelf: not the player's doing.
        shelf.AddStackable(rig.World.Item(wheel), isImmediate: true);
        rig.World.RunFrames(2);
        Assert.False(rig.Done);

        var carried = rig.World.Item(wheel);
        hands.AddStackable(carried, isImmediate: true);
        rig.World.RunFrames(2);
        Assert.Same(shelf.Transform, rig.Pointed);

        // For half a second the wheel is in neither stack; the step must still know it as the
        // player's when it lands.
        hands.RemoveStackable(carried);
        rig.World.RunFor(0.5f); // in flight
        shelf.AddStackable(carried, isImmediate: false);
        rig.World.RunFrames(2);
        Assert.True(rig.Done);
        Assert.Null(rig.Pointed);
    }
}
