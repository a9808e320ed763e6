/*
 * Flies an item to a target in a bare world stepped by hand, and checks when a flight ends, which
 * parts of the pose it changes and what stopping it does. The constructor leaves the item at the
 * origin and sets up the target, and Fly starts a flight as a routine on the item. Steps last
 * 0.0625 s, a sixteenth that floats hold exactly, so elapsed time adds up without rounding and
 * frame counts can be exact.
 */
using System.Collections;
using System.Numerics;
using GarageGym.Game.Stacking.Flight;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Stacking.Flight;

public class ScriptableAnimationLoopTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly Stackable m_Item;
    private readonly Transform m_Target;

    public ScriptableAnimationLoopTests()
    {
        m_Item = m_World.CreateObject("Item").AddComponent<Stackable>();
        m_Target = m_World.CreateObject("Target").Transform;
        // The landing offset (0, 1, 0) lies along the axis of this turn, so the turn does not
        // change it and the item lands at (3, 1, 1).
        m_Target.SetPositionAndRotation(new Vector3(3, 0, 1), Mathx.Euler(0, 90, 0));
    }

    /// <summary>
    /// The flight runs on the item itself, so stopping the item's routines ends it.
    /// </summary>
    private TimedRoutine Fly(ScriptableAnimationLoop flight) =>
        m_Item.StartRoutine(flight.AnimationLoop(m_Item, new AnimationLoopData(m_Item.Transform, m_Target, new Vector3(0, 1, 0), Mathx.Euler(30, 0, 0), new Vector3(3, 3, 3))));

    /// <summary>
    /// Four steps make exactly 0.25 s and end the second flight. They fall short of 0.3 s, so the
    /// third needs a fifth, at 0.3125 s. A duration of zero still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.25f, 4)]
    [InlineData(0.3f, 5)]
    public void A_flight_ends_at_the_first_frame_end_at_which_its_duration_has_passed(float duration, int frames)
    {
        var routine = Fly(new ScriptableAnimationLoop(duration, new AnimationLoop_Move(), new AnimationLoop_Rotate(), new AnimationLoop_Scale()));

        for (var i = 1; i < frames; i++) m_World.Step(0.0625f);
        Assert.False(routine.IsDone);
        m_World.Step(0.0625f);

        Assert.True(routine.IsDone);
        PoseAssert.Near(new Vector3(3, 1, 1), m_Item.Transform.Position);
        Assert.Equal(new Vector3(3, 3, 3), m_Item.Transform.LocalScale);
    }

    [Fact]
    public void A_flight_of_only_a_move_part_leaves_rotation_and_scale_as_they_were()
    {
        var turned = Mathx.Euler(0, 0, 20);
        m_Item.Transform.Rotation = turned;
        m_Item.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);

        // Fly still passes a turn and a scale of 3, but with no part to apply them they must have
        // no effect.
        var routine = Fly(new ScriptableAnimationLoop(0.25f, new AnimationLoop_Move()));
        for (var i = 0; i < 4; i++) m_World.Step(0.0625f);

        Assert.True(routine.IsDone);
        PoseAssert.Near(new Vector3(3, 1, 1), m_Item.Transform.Position);
        PoseAssert.Near(turned, m_Item.Transform.Rotation);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), m_Item.Transform.LocalScale);
    }

    [Fact]
    public void Stopping_the_owner_s_routines_leaves_the_item_where_it_was()
    {
        var routine = Fly(new ScriptableAnimationLoop(1f, new AnimationLoop_Move(), new AnimationLoop_Rotate(), new AnimationLoop_Scale()));
        m_World.Step(0.0625f);
        m_World.Step(0.0625f);
        var (position, rotation, scale) = (m_Item.Transform.Position, m_Item.Transform.Rotation, m_Item.Transform.LocalScale);
        // Makes sure the flight had begun; an item that never moved would pass the checks below as
        // well.
        Assert.NotEqual(Vector3.Zero, position);

        m_Item.StopAllRoutines();
        for (var i = 0; i < 10; i++) m_World.Step(0.0625f);

        // A stopped routine counts as done, although only two of its sixteen frames were flown.
        Assert.True(routine.IsDone);
        Assert.Equal((position, rotation, scale), (m_Item.Transform.Position, m_Item.Transform.Rotation, m_Item.Transform.LocalScale));
    }

    [Fact]
    public void A_flight_yielded_by_another_component_stops_with_its_item_s_routines_and_lets_that_component_go_on()
    {
        var mover = m_World.CreateObject("Mover").AddComponent<Stackable>();
        // Stays at -1 if Move is never resumed after its yield.
        var flownAt = -1;
        IEnumerator Move()
        {
            // Move belongs to the mover, but the flight is given m_Item as its owner, so stopping
            // the item's routines ends the flight and not Move.
            yield return new ScriptableAnimationLoop(1f, new AnimationLoop_Move(), new AnimationLoop_Scale())
                .AnimationLoop(m_Item, new AnimationLoopData(m_Item.Transform, m_Target, Vector3.Zero, Quaternion.Identity, Vector3.One));
            flownAt = m_World.Clock.FrameCount;
        }
        var moving = mover.StartRoutine(Move());
        m_World.Step(0.0625f);
        var position = m_Item.Transform.Position;

        m_Item.StopAllRoutines();
        m_World.Step(0.0625f);

        Assert.True(moving.IsDone);
        // The flight is stopped after frame 1 and Move goes on in frame 2. A one-second flight
        // would need sixteen frames, so it cannot have landed by itself.
        Assert.Equal(2, flownAt);
        Assert.Equal(position, m_Item.Transform.Position);
    }

    [Fact]
    public void A_flight_yielded_inline_by_the_item_s_own_routine_poses_and_lands_as_one_run_as_a_routine_of_its_own()
    {
        // One flight object serves both items at the same time, so their progress must not mix.
        // Three steps give 0.1875 s and four give 0.25 s, so 0.2 s ends in frame 4.
        var flight = new ScriptableAnimationLoop(0.2f, new AnimationLoop_Move(), new AnimationLoop_Rotate(), new AnimationLoop_Scale());
        var inline = m_World.CreateObject("Inline").AddComponent<Stackable>();
        var landed = new List<string>();
        IEnumerator Carry(Stackable item, bool asRoutine)
        {
            var data = new AnimationLoopData(item.Transform, m_Target, new Vector3(0, 1, 0), Mathx.Euler(30, 0, 0), new Vector3(3, 3, 3));
            // AnimationLoop runs the flight as a routine of the item, while Fly is stepped inside
            // the Carry routine that yields it.
            yield return asRoutine ? flight.AnimationLoop(item, data) : flight.Fly(data);
            landed.Add($"{(asRoutine ? "routine" : "inline")} {m_World.Clock.FrameCount}");
        }
        m_Item.StartRoutine(Carry(m_Item, asRoutine: true));
        inline.StartRoutine(Carry(inline, asRoutine: false));

        // Five frames take the comparison one past the landing, so a late change of pose would
        // show too.
        for (var frame = 0; frame < 5; frame++)
        {
            m_World.Step(0.0625f);
            Assert.Equal(
                (m_Item.Transform.Position, m_Item.Transform.Rotation, m_Item.Transform.LocalScale),
                (inline.Transform.Position, inline.Transform.Rotation, inline.Transform.LocalScale));
        }

        // Both land in frame 4, in the order in which their Carry routines were started.
        Assert.Equal(["routine 4", "inline 4"], landed);
    }
}
