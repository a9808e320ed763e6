/*
 * Checks a grid layout that flies a holder's items to their places and keeps the places closed up.
 * The constructor links the two and sets only the immediate flight; each test picks the ordinary
 * one before adding items. From then on the tests change the holder, step the clock and compare
 * each item with the place the layout reports. A place is assigned when the item is added, not
 * when it lands, so flying items count too.
 */
using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Game.Stacking.Layouts;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Layouts;

public class StackingLayout_Grid3DTests
{
    /// <summary>
    /// The duration is exactly two steps of 0.0625, so a test can stop halfway and then precisely
    /// at the landing.
    /// </summary>
    private static readonly ScriptableAnimationLoop s_Hop = new(0.125f, new AnimationLoop_Move(), new AnimationLoop_Rotate(), new AnimationLoop_Scale());
    /// <summary>
    /// Ten seconds is far longer than any test here runs, so an item on this flight stays in the
    /// air.
    /// </summary>
    private static readonly ScriptableAnimationLoop s_Slow = new(10f, new AnimationLoop_Move());
    private static readonly ScriptableAnimationLoop s_Instant = new(0f, new AnimationLoop_Move(), new AnimationLoop_Rotate(), new AnimationLoop_Scale());

    private readonly TestWorld m_Fixture = new();
    private readonly StackManager m_Holder;
    private readonly StackingLayout_Grid3D m_Layout;
    private readonly List<Stackable> m_Reached = new();

    public StackingLayout_Grid3DTests()
    {
        m_Holder = m_Fixture.Holder("Shelf", 10);
        m_Layout = m_Fixture.World.CreateObject("ShelfLayout").Add<StackingLayout_Grid3D>(s =>
        {
            s.m_StackHolder = new IRef<IStackHolder>(m_Holder);
            s.m_ScriptableImmediateAnimationLoop = s_Instant;
            // This tilt, the turned and shifted layout and the items' own rotation make a mix-up
            // of local and world space, or of rotation order, show up in the checks.
            s._rotation = new Vector3(0, 0, 30);
        });
        m_Layout.rows = 1;
        m_Layout.cols = 2;
        m_Layout.Transform.SetPositionAndRotation(new Vector3(5, 0, 0), Mathx.Euler(0, 90, 0));
        m_Layout.StackableReachedEvent += m_Reached.Add;
        m_Fixture.World.Step(1 / 60f);
    }

    /// <summary>
    /// The centre lies 0.2 above the item's pivot, so placing the pivot on the grid instead of the
    /// centre would fail the check.
    /// </summary>
    private Stackable Item(string name)
    {
        var item = m_Fixture.Item(Stacks.Kind("tire"), name);
        item.Configure(item.IDProvider, centerPosition: new Vector3(0, 0.2f, 0));
        item.m_Rotation = new Vector3(90, 0, 0);
        return item;
    }

    /// <summary>The item's visual centre is on <paramref name="place"/> and it rests turned by the place, then by its own rotation.</summary>
    private void AssertRestsOn(int place, Stackable item)
    {
        // The expected pose comes from the layout itself, so this checks how an item is fitted to
        // its place, not the grid formula.
        var expected = m_Layout.IndexToWorldPosition(place);
        Assert.Same(m_Layout.Transform, item.Transform.Parent);
        PoseAssert.Near(expected.Position, item.Transform.TransformPoint(item.CenterPosition));
        PoseAssert.Near(expected.Rotation * item.Rotation, item.Transform.Rotation);
    }

    [Fact]
    public void An_added_item_flies_free_then_lands_centred_on_the_next_place_as_a_child_of_the_layout()
    {
        m_Layout.m_ScriptableAnimationLoop = s_Hop;
        var first = Item("A");
        var second = Item("B");
        first.Transform.Position = new Vector3(0, 1, -3);

        m_Holder.AddStackable(first, false);
        m_Holder.AddStackable(second, false);
        m_Fixture.World.Step(0.0625f);

        // Halfway through the flight the item has no parent; it becomes the layout's child only on
        // landing.
        Assert.Null(first.Transform.Parent);
        Assert.Empty(m_Reached);

        m_Fixture.World.Step(0.0625f);

        Assert.Equal([first, second], m_Reached);
        AssertRestsOn(0, first);
        AssertRestsOn(1, second);
        // The index is that of the next free place: two items hold 0 and 1, so it reads 2.
        Assert.Equal(2, m_Layout.LastStackIndex);
    }

    [Fact]
    public void An_immediate_addition_uses_the_immediate_flight()
    {
        m_Layout.m_ScriptableAnimationLoop = s_Slow;
        var slow = Item("Slow");
        var quick = Item("Quick");

        m_Holder.AddStackable(slow, false);
        m_Holder.AddStackable(quick, true);
        m_Fixture.World.Step(1 / 60f);

        Assert.Equal([quick], m_Reached);
        // The slow item holds place 0 while still in the air, so the quick one lands on 1 although
        // it arrives first.
        AssertRestsOn(1, quick);
    }

    [Fact]
    public void Taking_an_item_closes_up_the_others_at_once_and_stops_its_flight_where_it_is()
    {
        m_Layout.m_ScriptableAnimationLoop = s_Slow;
        var items = new[] { Item("A"), Item("B"), Item("C") };
        // Immediate additions bring A, B and C to rest within one frame, so only D is in flight
        // later.
        foreach (var item in items) m_Holder.AddStackable(item, true);
        m_Fixture.World.Step(1 / 60f);
        var flying = Item("D");
        m_Holder.AddStackable(flying, false);
        m_Fixture.World.Step(0.5f);
        var inTheAir = flying.Transform.Position;

        Assert.True(m_Holder.RemoveStackable(items[0]));

        // B moves from place 1 to 0 and C from 2 to 1 without a frame between removal and check.
        AssertRestsOn(0, items[1]);
        AssertRestsOn(1, items[2]);
        // Closing up moves only resting items; a flying one isn't made to jump.
        Assert.Equal(inTheAir, flying.Transform.Position);
        // Four items less one leaves 3, with D counted although it hasn't landed.
        Assert.Equal(3, m_Layout.LastStackIndex);

        Assert.True(m_Holder.RemoveStackable(flying));
        var stoppedAt = flying.Transform.Position;
        m_Fixture.World.Step(0.5f);

        // Half a second later the item hasn't moved, so its removal really ended the flight.
        Assert.Equal(stoppedAt, flying.Transform.Position);
        Assert.Null(flying.Transform.Parent);
        Assert.Equal(2, m_Layout.LastStackIndex);
    }
}
