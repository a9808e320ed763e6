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

    private readonly List<TouchPoint> m_Touches = new(4);

    public PointerFrame ReadPointer()
    {
        m_Touches.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
            m_Touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i)));

        return new PointerFrame(
            Down: Raylib.IsMouseButtonPressed(MouseButton.Left),
            Held: Raylib.IsMouseButtonDown(MouseButton.Left),
            Up: Raylib.IsMouseButtonReleased(MouseButton.Left),
            Position: Raylib.GetMousePosition(),
            Touches: m_Touches,
            ScreenSize: new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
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
        return new KeyboardFrame(held, pressed);
    }
}
