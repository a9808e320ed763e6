/*
 * Follows the guide that points to the iron supply when the first shelf runs empty. The test moves
 * through its conditions in order: an empty shelf before the stocking task is done, the same shelf
 * afterwards, iron in the player's hands, and a second guide on the same saved state. The two
 * tasks store their completion in the world's prefs, which is what links the first guide to the
 * second.
 */
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Tutorial.Guides;
using GarageGym.Game.Tutorial.Pointers;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Tutorial.Guides;

public class FirstShelfEmptyTutorialArrowManagerTests
{
    [Fact]
    public void Once_the_stocked_shelf_first_runs_empty_it_shows_the_way_to_the_iron_until_iron_is_carried_and_never_again()
    {
        var world = new TestWorld();
        var iron = Stacks.Kind("Iron");
        var dumbbell = Stacks.Kind("Dumbbell");
        var shelf = world.Holder("Shelf", 6);
        var supply = world.Holder("IronSupply", 6);
        var hands = world.Holder("Hands", 6);
        supply.Transform.Position = new(12, 0, 0);
        var stocked = new GameTask { m_TaskID = "Stocked" };
        var refilled = new GameTask { m_TaskID = "Refilled" };
        // Built outside the world so that the arrow has its start and path before it is adopted.
        var o = GameWorld.CreateDetached("Line");
        o.Add<LineRenderer>();
        var path = o.Add<TutorialArrow>();
        var line = o.Add<ArrowRenderer2D>(a => { a.arrowStart = world.CreateObject("Player").Transform; a.m_Path = path; });
        world.Adopt(o);
        var shelfItem = world.Item(dumbbell);
        shelf.AddStackable(shelfItem, isImmediate: true);

        // Each call adds a new guide over the same holders, tasks and prefs, so the second call
        // acts as a restart of the game.
        void AddGuide() => world.Adopt(GameWorld.CreateDetached("Guide").Set(g => g.Add<FirstShelfEmptyTutorialArrowManager>(m =>
        {
            m.m_ArrowRenderer = line;
            m.m_DumbbellTutorial = stocked;
            m.m_FirstShelfEmptyTutorial = refilled;
            m.m_FirstShelfStack = shelf;
            m.m_IronInputStack = supply;
            m.m_PlayerStack = hands;
            m.m_DumbbellIronID = iron;
        })));
        AddGuide();

        // Empty, but the tutorial has not stocked it yet: nothing.
        shelf.RemoveStackable(shelfItem);
        world.RunFor(1f);
        Assert.False(line.IsShown);

        stocked.Done(world.Prefs);
        world.RunFor(1f);
        // The shelf was already empty, so completing the stocking task alone is enough to bring up
        // the line.
        Assert.Same(supply.Transform, line.Target);

        hands.AddStackable(world.Item(iron), isImmediate: true);
        world.RunFrames(2);
        Assert.False(line.IsShown);
        // Picking up the iron also stores the second task as done, which keeps later guides quiet.
        Assert.True(refilled.IsDone(world.Prefs));

        // The next game: the shelf empties again, the guide stays quiet.
        hands.RemoveStackable(hands.StackedItems[0]!);
        // The hands were emptied first, so carried iron cannot be the reason that the new guide
        // shows nothing.
        AddGuide();
        world.RunFor(1f);
        Assert.False(line.IsShown);
    }
}
