using System.Numerics;
using GarageGym.Runtime.Input;
using Raylib_cs;

namespace GarageGym.Desktop.Input;

/// <summary>
/// The window's mouse, touch points and keyboard as the game's input sources. The left mouse
/// button is the primary pointer; a window with a touch screen also lists its fingers. Read only
/// between the window's event poll and the next one, on the thread that owns the window.
/// </summary>
public sealed class RaylibInput : IPointerSource, IKeyboardSource
{
    private static readonly (Key Key, KeyboardKey Code)[] s_Keys =
    [
        (Key.W, KeyboardKey.W),
        (Key.A, KeyboardKey.A),
        (Key.S, KeyboardKey.S),
        (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.E, KeyboardKey.E),
        (Key.M, KeyboardKey.M),
        (Key.P, KeyboardKey.P),
        (Key.Q, KeyboardKey.Q),
        (Key.R, KeyboardKey.R),
        (Key.F1, KeyboardKey.F1),
        (Key.F2, KeyboardKey.F2),
        (Key.F3, KeyboardKey.F3),
        (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5),
        (Key.F12, KeyboardKey.F12),
    ];

    private const int Gamepad = 0;

    /// <summary>A stick leaning less than this rests: worn sticks never sit exactly at the centre.</summary>
    private const float StickDeadZone = 0.2f;

    private readonly List<TouchPoint> m_Touches = new(4);

    // Made once the window is up. The server's connection takes a few round trips to open, so it
    // opens beside the first frame rather than inside it; the server sends it only clicks made
    // after it is open, whichever frame that is.
    private readonly Task<X11RawButtons?> m_RawButtons = Task.Run(X11RawButtons.TryOpen);

    /// <summary>The stick's lean (gamepads report down as +y) as screen steering, the dead zone cut and the rest stretched to 0..1.</summary>
    internal static Vector2 StickOf(float x, float y)
    {
        var v = new Vector2(x, -y);
        var length = v.Length();
        if (!float.IsFinite(length) || length <= StickDeadZone) return Vector2.Zero;
        var lean = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return v / length * lean;
    }

    public PointerFrame ReadPointer()
    {
        m_Touches.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
            m_Touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));

        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        var (down, up) = ClickEdges(
            Raylib.IsMouseButtonPressed(MouseButton.Left), held, Raylib.IsMouseButtonReleased(MouseButton.Left), TakeRawClicks());
        return new PointerFrame(
            Down: down,
            Held: held,
            Up: up,
            Position: Raylib.GetMousePosition(),
            Touches: m_Touches,
            ScreenSize: new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            Wheel: Raylib.GetMouseWheelMove());
    }

    /// <summary>
    /// The frame's press and release edges: the window's own, or a whole click the server saw while
    /// the window saw nothing (pressed and released between two frames), as one press and release.
    /// Only a click the window missed entirely counts, so a press the server reports a moment
    /// before the window does is never seen twice.
    /// </summary>
    internal static (bool Down, bool Up) ClickEdges(bool pressed, bool held, bool released, (int Presses, int Releases) raw)
    {
        var missed = !pressed && !held && !released && raw.Presses > 0 && raw.Releases >= raw.Presses;
        return (pressed || missed, released || missed);
    }

    private (int Presses, int Releases) TakeRawClicks()
    {
        var raw = m_RawButtons.IsCompletedSuccessfully ? m_RawButtons.Result?.TakeLeft() ?? default : default;
        // The server reports clicks in every window; only those over ours are the player's.
        return Raylib.IsCursorOnScreen() ? raw : default;
    }

    public KeyboardFrame ReadKeyboard()
    {
        var held = KeySet.Empty;
        var pressed = KeySet.Empty;
        foreach (var (key, code) in s_Keys)
        {
            if (Raylib.IsKeyDown(code)) held = held.With(key);
            if (Raylib.IsKeyPressed(code)) pressed = pressed.With(key);
        }
        if (!Raylib.IsGamepadAvailable(Gamepad)) return new KeyboardFrame(held, pressed);
        // Start stands for Escape (the pause); the left stick walks.
        if (Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.MiddleRight)) held = held.With(Key.Escape);
        if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleRight)) pressed = pressed.With(Key.Escape);
        return new KeyboardFrame(held, pressed, StickOf(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
    }
}
