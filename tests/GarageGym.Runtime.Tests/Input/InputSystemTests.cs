/*
 * Checks how the input system turns raw pointer and keyboard readings into per-frame state: down,
 * held and up edges, position, touches, screen size, key presses and a steering vector. The
 * constructor plugs a scripted pointer and keyboard into the system of a fresh world. Each test
 * then scripts some input, steps the world and reads the system's properties, which describe the
 * latest step only. The order matters: input scripted after a step shows up in the next one. Some
 * tests swap in a source that reports no edges, to see the system work them out itself.
 */
using System.Numerics;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Tests.Input;

public class InputSystemTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no pointer, key or edge state
    /// carries over. RethrowErrors lets an exception inside a step fail the test.
    /// </summary>
    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly ScriptedPointer m_Pointer = new();
    private readonly ScriptedKeyboard m_Keyboard = new();
    private readonly InputSystem m_Input;

    public InputSystemTests()
    {
        m_Input = m_World.System<InputSystem>();
        m_Input.Pointer = m_Pointer;
        m_Input.Keyboard = m_Keyboard;
    }

    [Fact]
    public void PressDragRelease_ReportsEachEdgeOnceAndTheDragStepByStep()
    {
        // Both calls come before the first step, and the script is played one entry a frame: the
        // press at x = 100, then two drag steps of (300 - 100) / 2 = 100 each, so x reads 200 and
        // then 300.
        m_Pointer.Press(100, 200);
        m_Pointer.DragTo(300, 200, frames: 2);

        m_World.Step(Frame);
        AssertPointer(down: true, held: true, up: false, at: new Vector2(100, 200));

        m_World.Step(Frame);
        AssertPointer(down: false, held: true, up: false, at: new Vector2(200, 200));

        m_World.Step(Frame);
        AssertPointer(down: false, held: true, up: false, at: new Vector2(300, 200));

        m_Pointer.Release();
        m_World.Step(Frame);
        AssertPointer(down: false, held: false, up: true, at: new Vector2(300, 200));

        // With no new input the up edge must clear after its one frame, while the position stays
        // where the pointer was last seen.
        m_World.Step(Frame);
        AssertPointer(down: false, held: false, up: false, at: new Vector2(300, 200));
    }

    [Fact]
    public void TapInsideOneFrame_IsSeenAsDownAndUpWithoutHold()
    {
        // Press and release fall in the same frame, so both edges show at once and held stays
        // false. Code that waits for held would miss such a tap.
        m_Pointer.Tap(new Vector2(50, 60));

        m_World.Step(Frame);

        AssertPointer(down: true, held: false, up: true, at: new Vector2(50, 60));
    }

    [Fact]
    public void ReleaseDuringADrag_HappensWhereTheDragWasHeaded()
    {
        m_Pointer.Press(0, 0);
        m_World.Step(Frame);
        m_Pointer.DragTo(400, 0, frames: 4);
        m_World.Step(Frame);

        // Only one of the four drag steps has been played, so the pointer is still on its way. The
        // release skips the remaining steps and lands on the drag's target, x = 400.
        m_Pointer.Release();
        m_World.Step(Frame);

        AssertPointer(down: false, held: false, up: true, at: new Vector2(400, 0));
    }

    [Fact]
    public void SourceThatOnlyReportsHeld_StillYieldsOneDownAndOneUp()
    {
        var polling = new HeldOnlySource();
        m_Input.Pointer = polling;

        // The source sends false for both edges in every frame, so the down edge here can only
        // come from comparing held with the frame before.
        polling.Held = true;
        m_World.Step(Frame);
        Assert.True(m_Input.PointerDown);
        m_World.Step(Frame);
        Assert.False(m_Input.PointerDown);
        Assert.True(m_Input.PointerHeld);

        // Taking the source away mid-press must not leave the press hanging.
        m_Input.Pointer = null;
        m_World.Step(Frame);
        Assert.True(m_Input.PointerUp);
        Assert.False(m_Input.PointerHeld);
    }

    [Fact]
    public void ScreenSize_FollowsTheSourceButKeepsTheLastRealSizeWhenMinimised()
    {
        m_Pointer.ScreenSize = new Vector2(1080, 1920);
        m_World.Step(Frame);
        Assert.Equal(new Vector2(1080, 1920), m_Input.ScreenSize);

        // A zero size stands for a minimised window; keeping the last real size spares readers
        // that divide by it.
        m_Pointer.ScreenSize = Vector2.Zero;
        m_World.Step(Frame);
        Assert.Equal(new Vector2(1080, 1920), m_Input.ScreenSize);
    }

    [Fact]
    public void PointerOverUi_AsksTheHitTestForThePointerAndTheFirstFinger()
    {
        m_Input.UiHitTest = p => p.X < 100 && p.Y < 100; // a button in the top-left corner

        m_Pointer.Press(50, 50);
        m_World.Step(Frame);
        Assert.True(m_Input.IsPointerOverUi);

        m_Pointer.MoveTo(new Vector2(500, 500));
        m_World.Step(Frame);
        Assert.False(m_Input.IsPointerOverUi);

        // The pointer itself lies outside the button at (500, 500) and only the finger at (10, 10)
        // is inside, so a true result proves that the touch was tested too.
        var touch = new HeldOnlySource { Held = true, Position = new Vector2(500, 500), Touches = [new TouchPoint(3, new Vector2(10, 10))] };
        m_Input.Pointer = touch;
        m_World.Step(Frame);
        Assert.Equal(1, m_Input.TouchCount);
        Assert.True(m_Input.IsPointerOverUi);
    }

    [Fact]
    public void ScriptedPointerReportingTouch_ListsTheHeldPointerAsFingerZero()
    {
        m_Pointer.ReportsTouch = true;
        m_Pointer.Press(30, 40);
        m_World.Step(Frame);
        Assert.Equal([new TouchPoint(0, new Vector2(30, 40))], m_Input.Touches);

        // The finger is listed only while the pointer is held, so the frame of the release already
        // has no touches.
        m_Pointer.Release();
        m_World.Step(Frame);
        Assert.Equal(0, m_Input.TouchCount);
    }

    /// <summary>
    /// Diagonals are scaled to length 1, so each part is 1/√2, about 0.7071, and walking diagonally
    /// is no faster. Two keys for one direction count once, opposite keys cancel to zero, and a key
    /// without a direction adds nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, Key.W)]
    [InlineData(0f, 1f, Key.Up)]
    [InlineData(0f, -1f, Key.S)]
    [InlineData(0f, -1f, Key.Down)]
    [InlineData(1f, 0f, Key.D)]
    [InlineData(1f, 0f, Key.Right)]
    [InlineData(-1f, 0f, Key.A)]
    [InlineData(-1f, 0f, Key.Left)]
    [InlineData(0.70710677f, 0.70710677f, Key.W, Key.D)]
    [InlineData(-0.70710677f, -0.70710677f, Key.Left, Key.Down)]
    [InlineData(0f, 1f, Key.W, Key.Up)]
    [InlineData(0f, 0f, Key.W, Key.S)]
    [InlineData(0f, 0f, Key.Space)]
    public void SteeringVector_IsUnitLengthWithScreenUpAsPlusY(float x, float y, params Key[] held)
    {
        m_Keyboard.Hold(held);

        m_World.Step(Frame);

        var v = m_Input.SteeringVector;
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }

    /// <summary>
    /// (0.3, 0.4) has length 0.5 and passes unchanged; (3, 4) has length 5 and is divided by it,
    /// giving (0.6, 0.8).
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.4f, 0.3f, 0.4f)]   // the stick's lean is kept: half a lean walks at half speed
    [InlineData(3f, 4f, 0.6f, 0.8f)]       // never more than a full lean
    public void SteeringVector_TakesTheStickWhileNoKeyIsHeld(float x, float y, float expectedX, float expectedY)
    {
        m_Keyboard.Stick = new Vector2(x, y);
        m_World.Step(Frame);
        Assert.Equal(new Vector2(expectedX, expectedY), m_Input.SteeringVector);

        // The stick is still leaning here. The key replaces it rather than adding to it, so the
        // result is exactly (1, 0).
        m_Keyboard.Hold(Key.D);
        m_World.Step(Frame);
        Assert.Equal(new Vector2(1f, 0f), m_Input.SteeringVector);
    }

    [Fact]
    public void HeldKey_IsPressedOnItsFirstFrameOnly()
    {
        m_Keyboard.Hold(Key.Escape);
        m_World.Step(Frame);
        Assert.True(m_Input.WasKeyPressed(Key.Escape));
        Assert.True(m_Input.IsKeyHeld(Key.Escape));

        m_World.Step(Frame);
        Assert.False(m_Input.WasKeyPressed(Key.Escape));
        Assert.True(m_Input.IsKeyHeld(Key.Escape));

        m_Keyboard.Release(Key.Escape);
        m_World.Step(Frame);
        Assert.False(m_Input.IsKeyHeld(Key.Escape));
    }

    [Fact]
    public void TappedKey_IsPressedAndHeldForOneFrame()
    {
        // Unlike a pointer tap, a tapped key does read as held for its one frame, so code that
        // polls held keys still sees it.
        m_Keyboard.Tap(Key.Space);
        m_World.Step(Frame);
        Assert.True(m_Input.WasKeyPressed(Key.Space));
        Assert.True(m_Input.IsKeyHeld(Key.Space));

        m_World.Step(Frame);
        Assert.False(m_Input.WasKeyPressed(Key.Space));
        Assert.False(m_Input.IsKeyHeld(Key.Space));
    }

    private void AssertPointer(bool down, bool held, bool up, Vector2 at)
    {
        // Comparing the three flags as one tuple makes a failure show the whole edge state, not
        // just the first flag that differs.
        Assert.Equal((down, held, up), (m_Input.PointerDown, m_Input.PointerHeld, m_Input.PointerUp));
        Assert.Equal(at, m_Input.PointerPosition);
    }

    /// <summary>A source like a plain poll of "is the button down", with no edges of its own.</summary>
    private sealed class HeldOnlySource : IPointerSource
    {
        public bool Held { get; set; }

        public Vector2 Position { get; set; }

        public TouchPoint[] Touches { get; set; } = [];

        /// <summary>
        /// Both edge flags are fixed at false, so the input system has nothing but Held to derive
        /// them from.
        /// </summary>
        public PointerFrame ReadPointer() => new(false, Held, false, Position, Touches, new Vector2(800, 600));
    }
}
