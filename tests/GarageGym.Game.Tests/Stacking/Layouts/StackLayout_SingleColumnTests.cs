/*
 * Checks a layout that piles a holder's items into one column, each resting on the heights of
 * those below. The constructor links holder and column, and the tests then only change the holder
 * and watch the column respond. Items fly to their place over time, while the column's top and the
 * closing up after a removal are updated at once.
 */
using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Layouts;

public class StackLayout_SingleColumnTests
{
    /// <summary>
    /// A flight lasts a quarter of a second, so the half-second runs in the tests leave ample time
    /// for landing.
    /// </summary>
    private static readonly ScriptableAnimationLoop s_Hop = new(0.25f, new AnimationLoop_Move(), new AnimationLoop_Rotate(), new AnimationLoop_Scale());

    private readonly TestWorld m_Fixture = new();
    private readonly StackManager m_Carried;
    private readonly StackLayout_SingleColumn m_Column;
    private readonly List<Stackable> m_Reached = new();

    public StackLayout_SingleColumnTests()
    {
        m_Carried = m_Fixture.Holder("Player", 5);
        m_Column = m_Fixture.World.CreateObject("Back").Add<StackLayout_SingleColumn>(s =>
        {
            s.m_StackHolder = new IRef<IStackHolder>(m_Carried);
            s.m_ScriptableAnimationLoop = s_Hop;
        });
        m_Column.Transform.Position = new Vector3(0, 1, 0);
        m_Column.StackableReachedEvent += m_Reached.Add;
        // One frame passes after the wiring and before any test adds an item.
        m_Fixture.World.Step(1 / 60f);
    }

    /// <summary>
    /// An item's height is the y of its stack position, which is how far it raises the next one.
    /// Items start at x = 3, so they must really travel to reach the column.
    /// </summary>
    private Stackable[] CarryItemsOfHeights(params float[] heights)
    {
        // ToArray matters here: a lazy query would create new items each time it was enumerated.
        var items = heights.Select((h, i) =>
        {
            var item = m_Fixture.Item(Stacks.Kind("box"), $"Box{i}");
            item.Configure(item.IDProvider, stackPosition: new Vector3(0, h, 0));
            item.Transform.Position = new Vector3(3, 0, 0);
            return item;
        }).ToArray();
        foreach (var item in items) m_Carried.AddStackable(item, false);
        return items;
    }

    private static float[] Heights(IEnumerable<Stackable> items) => items.Select(i => i.Transform.LocalPosition.Y).ToArray();

    [Fact]
    public void Each_item_lands_on_top_of_the_one_below_by_that_one_s_height()
    {
        var items = CarryItemsOfHeights(1f, 0.5f, 2f);

        // The top moves up as items are sent, so the next one aims above those still in the air.
        Assert.Equal(new Vector3(0, 3.5f, 0), m_Column.LastStackLocalPos);
        m_Fixture.RunFor(0.5f);

        Assert.Equal(items, m_Reached);
        Assert.All(items, i => Assert.Same(m_Column.Transform, i.Transform.Parent));
        // Each item sits at the sum of the heights below it: 0, then 1, then 1 + 0.5 = 1.5. The
        // last item's own height of 2 only raises the top.
        Assert.Equal([0f, 1f, 1.5f], Heights(items));
        Assert.All(items, i => PoseAssert.Near(Quaternion.Identity, i.Transform.LocalRotation));
    }

    [Fact]
    public void Taking_the_bottom_item_drops_the_rest_by_its_height_at_once()
    {
        var items = CarryItemsOfHeights(1f, 0.5f, 2f);
        m_Fixture.RunFor(0.5f);

        Assert.True(m_Carried.RemoveStackable(items[0]));

        // Both drop by the removed height of 1: 1 becomes 0 and 1.5 becomes 0.5. No frame runs in
        // between, so the move can't be a flight.
        Assert.Equal([0f, 0.5f], Heights(items[1..]));
        Assert.Equal(new Vector3(0, 2.5f, 0), m_Column.LastStackLocalPos);
    }
}
