/*
 * Tests the first cleaning step, which leads the player from a garbage pile to the trash can. The
 * test itself moves one old wheel from the pile to the hands and then out of them, running two
 * frames after each move, and checks the line's target and whether the step has ended.
 */
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Supply;
using GarageGym.Game.Tutorial.Steps;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Tutorial.Steps;

public class Tutorial_FirstCleanTests
{
    [Fact]
    public void It_points_at_the_garbage_then_the_trash_can_and_ends_once_the_garbage_is_out_of_hands_that_still_carry_other_things()
    {
        using var rig = new StepRig<Tutorial_FirstClean>();
        var oldWheel = Stacks.Kind("OldWheel");
        var iron = Stacks.Kind("Iron");
        var garbage = rig.World.Holder("Garbage", 4);
        var hands = rig.World.Holder("Hands", 6);
        var trash = rig.World.Add<TrashCan>("Trash");
        garbage.Transform.Position = new(10, 0, 0);
        trash.Transform.Position = new(0, 0, 10);
        // The hands start with iron, which never lay in the garbage, so a step that waited for
        // empty hands would not end here.
        hands.AddStackable(rig.World.Item(iron), isImmediate: true);

        rig.Play(s =>
        {
            s.m_GarbageStack = garbage;
            s.m_TrashCan = trash;
            s.m_PlayerStack = hands;
        });
        // With an empty pile there is nothing to fetch yet, so the step waits and shows no line.
        Assert.Null(rig.Pointed);
        Assert.True(rig.Step.IsWaiting);

        var first = rig.World.Item(oldWheel);
        garbage.AddStackable(first, isImmediate: true);
        rig.World.RunFrames(2);
        Assert.Same(garbage.Transform, rig.Pointed);

        // Picked up: the line goes on to the trash can.
        garbage.RemoveStackable(first);
        hands.AddStackable(first, isImmediate: true);
        rig.World.RunFrames(2);
        Assert.Same(trash.Transform, rig.Pointed);
        Assert.False(rig.Done);

        // Thrown away: done, though the iron is still carried.
        hands.RemoveStackable(first);
        rig.World.RunFrames(2);
        Assert.True(rig.Done);
        Assert.True(hands.HasAnyItem);
        Assert.Null(rig.Pointed);
    }
}
