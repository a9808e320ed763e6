/*
 * Checks how touches and held keys become steering events. Rig builds a portrait player scene with
 * chosen drag settings, and Heard records the state and movement events in the order they arrive.
 * The tests set the pointer or keys, step the scene so that the input manager reads them, and then
 * compare the recorded events. Touch and keys feed the same two events, so the last test also
 * covers the change from one to the other.
 */
using System.Numerics;
using GarageGym.Game.Player.Input;
using GarageGym.Runtime.Input;
using GarageGym.TestKit.Player;

namespace GarageGym.Game.Tests.Player.Input;

public class TouchInputManagerTests
{
    // A portrait phone: the shorter side is 1080 px, so 0.05 is a 54 px dead zone and 0.1 a 108 px full radius.
    private static readonly Vector2 Portrait = new(1080f, 1920f);
    private static readonly Vector2 Press = new(540f, 1200f);
    private const float FullRadius = 108f;

    /// <summary>
    /// Has to be created before the first press, since it hears only events raised after it
    /// subscribes.
    /// </summary>
    private sealed class Heard
    {
        public List<bool> States { get; } = new();
        public List<(Vector3 Direction, float Amount)> Moves { get; } = new();

        public Heard(InputManager input)
        {
            input.InputStateEvent += States.Add;
            input.InputMovementEvent += (d, a) => Moves.Add((d, a));
        }
    }

    private static PlayerScene Rig(bool sendDragLength = true, bool followingMode = false, float followSpeed = 10f) =>
        new(Portrait, i =>
        {
            i._dragMin = 0.05f;
            i._dragMax = 0.1f;
            i._sendDragLength = sendDragLength;
            i._followingMode = followingMode;
            i._handleFollowSpeed = followSpeed;
        });

    /// <summary>
    /// The columns are the drags in pixels, whether the drag length is sent, whether anything is
    /// sent, and the last amount. A drag of 60 passes the 54 px dead zone, and going back to 10
    /// still sends 10 / 108; 300 is capped at 1. With the drag length off, the amount is 1 however
    /// short the drag.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40f }, true, false, 0f)]
    [InlineData(new[] { 60f }, true, true, 60f / FullRadius)]
    [InlineData(new[] { 60f, 10f }, true, true, 10f / FullRadius)]
    [InlineData(new[] { 40f, 10f }, true, false, 0f)]
    [InlineData(new[] { 300f }, true, true, 1f)]
    [InlineData(new[] { 60f, 10f }, false, true, 1f)]
    public void A_drag_sends_only_once_past_the_dead_zone_and_keeps_sending_until_the_touch_ends(float[] dragsRight, bool sendDragLength, bool sends, float lastAmount)
    {
        var rig = Rig(sendDragLength);
        var heard = new Heard(rig.Input);
        rig.Pointer.Press(Press);
        rig.Step();
        foreach (var drag in dragsRight)
        {
            rig.Pointer.DragTo(Press + new Vector2(drag, 0f));
            rig.Step();
        }

        // The press alone raises the start event, even when the drag never leaves the dead zone.
        Assert.Equal([true], heard.States);
        Assert.Equal(sends, rig.Input.IsDragging);
        Assert.Equal(sends, heard.Moves.Count > 0);
        if (sends) Assert.Equal(lastAmount, heard.Moves[^1].Amount, 4);

        rig.Pointer.Release();
        rig.Step();
        Assert.Equal([true, false], heard.States);
        Assert.False(rig.Input.IsDragging);
    }

    /// <summary>
    /// Screen y grows downwards, so a drag of -100 on y goes up the screen and gives +1 on world z.
    /// The diagonal (-80, -80) is brought to unit length, hence 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0f, -100f, 0f, 0f, 1f)]
    [InlineData(100f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 100f, 0f, 0f, -1f)]
    [InlineData(-80f, -80f, -0.70710677f, 0f, 0.70710677f)]
    public void Screen_up_walks_along_world_z_and_screen_right_along_world_x(float dx, float dy, float x, float y, float z)
    {
        var rig = Rig();
        var heard = new Heard(rig.Input);
        rig.Pointer.Press(Press);
        rig.Step();
        rig.Pointer.DragTo(Press + new Vector2(dx, dy));
        rig.Step();

        var sent = heard.Moves[^1].Direction;
        Assert.Equal(x, sent.X, 4);
        Assert.Equal(y, sent.Y, 4);
        Assert.Equal(z, sent.Z, 4);
    }

    /// <summary>
    /// With following on, a drag of 300 pulls the centre along until it is 108 px behind the
    /// finger. A drag of 80 lies within the radius and leaves the centre alone, and with following
    /// off the whole 300 remains.
    /// </summary>
    [Theory]
    [InlineData(true, 300f, FullRadius)]
    [InlineData(true, 80f, 80f)]
    [InlineData(false, 300f, 300f)]
    public void In_following_mode_the_centre_trails_a_finger_dragged_past_the_full_radius(bool followingMode, float drag, float centreToFinger)
    {
        // A follow speed this high closes the whole gap in one frame.
        var rig = Rig(followingMode: followingMode, followSpeed: 1000f);
        rig.Pointer.Press(Press);
        rig.Step();
        rig.Pointer.DragTo(Press + new Vector2(0f, -drag));
        rig.RunFrames(3);

        Assert.Equal(centreToFinger, Vector3.Distance(rig.Input.CenterPos, rig.Input.HandlePos), 3);
        // The drag is straight up, so the centre must trail without any sideways shift.
        Assert.Equal(0f, rig.Input.CenterPos.X - rig.Input.HandlePos.X, 3);
    }

    [Fact]
    public void A_press_on_the_interface_starts_nothing_and_a_drag_onto_it_ends_the_touch()
    {
        var rig = Rig();
        var heard = new Heard(rig.Input);
        // A button strip along the top of the screen.
        rig.World.System<InputSystem>().UiHitTest = p => p.Y < 200f;

        rig.Pointer.Press(540f, 100f);
        // The finger has left the strip before the next step, so it is the place of the press that
        // rules this touch out.
        rig.Pointer.DragTo(540f, 600f);
        rig.RunFrames(2);
        Assert.Empty(heard.States);
        Assert.Empty(heard.Moves);
        // Ends the ignored touch, so that the next press counts as a new one.
        rig.Pointer.Release();
        rig.Step();

        rig.Pointer.Press(Press);
        rig.Step();
        rig.Pointer.DragTo(Press + new Vector2(0f, -100f));
        rig.Step();
        // Taken while the drag is still valid, to show that moving onto the strip sends no further
        // movement.
        var movesBefore = heard.Moves.Count;
        rig.Pointer.DragTo(540f, 100f);
        rig.RunFrames(2);

        Assert.Equal([true, false], heard.States);
        Assert.Equal(movesBefore, heard.Moves.Count);
        Assert.False(rig.Input.IsDragging);
    }

    /// <summary>
    /// S and A together point to (-1, -1), which is scaled to unit length so that diagonals are no
    /// faster.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.S, Key.A }, -0.70710677f, -0.70710677f)]
    public void Held_keys_steer_through_the_same_events_at_full_amount(Key[] keys, float x, float z)
    {
        var rig = Rig();
        var heard = new Heard(rig.Input);
        rig.Keys.Hold(keys);
        rig.RunFrames(2);

        Assert.Equal([true], heard.States);
        // A held key sends one movement on each frame, here two, but only one start event.
        Assert.Equal(2, heard.Moves.Count);
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), heard.Moves[^1].Direction) < 1e-5f);
        Assert.Equal(1f, heard.Moves[^1].Amount);

        rig.Keys.ReleaseAll();
        rig.Step();
        Assert.Equal([true, false], heard.States);
    }

    [Fact]
    public void A_finger_overrides_held_keys_without_a_break_in_the_steering()
    {
        var rig = Rig();
        var heard = new Heard(rig.Input);
        rig.Keys.Hold(Key.W);
        rig.Step();
        rig.Pointer.Press(Press);
        rig.Step();
        rig.Pointer.DragTo(Press + new Vector2(100f, 0f));
        rig.Step();

        // The finger takes over while W is still held, and no stop event comes in between.
        Assert.DoesNotContain(false, heard.States);
        Assert.Equal(Vector3.UnitX, heard.Moves[^1].Direction);

        rig.Pointer.Release();
        rig.Step();
        // Letting go ends the touch and starts key steering again within the same step, because W
        // is still down.
        Assert.Equal([false, true], heard.States[^2..]);
        Assert.Equal(Vector3.UnitZ, heard.Moves[^1].Direction);
    }
}
