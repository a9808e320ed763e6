using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Input;

/// <summary>
/// The frame's input, read from the host's sources once at the input step, so that every reader
/// in the frame sees the same pointer and keys. Screen positions are pixels, origin top-left,
/// y down; the steering vector has screen up as +y.
/// </summary>
public sealed class InputSystem : IWorldSystem
{
    /// <summary>Used until a source reports a real size, so nothing divides by a zero screen.</summary>
    public static readonly Vector2 DefaultScreenSize = new(1280f, 720f);

    private readonly List<TouchPoint> m_Touches = new();

    public InputSystem(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
    }

    public IPointerSource? Pointer { get; set; }

    public IKeyboardSource? Keyboard { get; set; }

    /// <summary>Answers whether a screen point lies on an interface element; the canvas registers it.</summary>
    public Func<Vector2, bool>? UiHitTest { get; set; }

    /// <summary>The primary button or first touch went down this frame.</summary>
    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>The primary button or first touch went up this frame.</summary>
    public bool PointerUp { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public Vector2 ScreenSize { get; private set; } = DefaultScreenSize;

    public IReadOnlyList<TouchPoint> Touches => m_Touches;

    public int TouchCount => m_Touches.Count;

    /// <summary>Notches the mouse wheel turned this frame, away from the player positive.</summary>
    public float Wheel { get; private set; }

    /// <summary>A gamepad's left stick this frame (right +x, up +y, length 0..1).</summary>
    public Vector2 Stick { get; private set; }

    public KeySet KeysHeld { get; private set; }

    public KeySet KeysPressed { get; private set; }

    /// <summary>
    /// Whether the pointer, or the first finger, is over an interface element. Asked of the canvas
    /// when read, because panels open and close during the frame.
    /// </summary>
    public bool IsPointerOverUi =>
        IsOverUi(PointerPosition) || (m_Touches.Count > 0 && IsOverUi(m_Touches[0].Position));

    /// <summary>
    /// W A S D and the arrows as a direction: right is +x, screen up is +y; unit length, or zero
    /// when nothing (or only opposite keys) is held. With no key held, a gamepad's stick, whose
    /// length (up to 1) says how far it leans.
    /// </summary>
    public Vector2 SteeringVector
    {
        get
        {
            var x = Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left);
            var y = Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down);
            var v = new Vector2(x, y);
            if (v != Vector2.Zero) return Vector2.Normalize(v);
            var length = Stick.Length();
            return float.IsFinite(length) && length > 0f ? Stick / MathF.Max(1f, length) : Vector2.Zero;
        }
    }

    public bool IsOverUi(Vector2 screenPoint) => UiHitTest?.Invoke(screenPoint) ?? false;

    public bool IsKeyHeld(Key key) => KeysHeld.Contains(key);

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => KeysPressed.Contains(key);

    public void ReadInput()
    {
        ReadPointer();
        ReadKeyboard();
    }

    private void ReadPointer()
    {
        var frame = Pointer?.ReadPointer() ?? default;
        var wasHeld = PointerHeld;
        // Edges come from the source, and also from the held state itself: a source that only
        // polls "is it down", or one swapped out mid-press, still yields exactly one down and one up.
        PointerDown = frame.Down || (frame.Held && !wasHeld);
        PointerUp = frame.Up || (!frame.Held && wasHeld);
        PointerHeld = frame.Held;
        Wheel = float.IsFinite(frame.Wheel) ? frame.Wheel : 0f;
        if (Pointer is not null) PointerPosition = frame.Position;

        m_Touches.Clear();
        if (frame.Touches is not null) m_Touches.AddRange(frame.Touches);

        // A minimised window reports no area; the last real size is the better answer.
        if (frame.ScreenSize.X >= 1f && frame.ScreenSize.Y >= 1f) ScreenSize = frame.ScreenSize;
    }

    private void ReadKeyboard()
    {
        var frame = Keyboard?.ReadKeyboard() ?? default;
        KeysHeld = frame.Held;
        KeysPressed = frame.Pressed;
        Stick = frame.Stick;
    }

    private int Axis(Key a, Key b) => IsKeyHeld(a) || IsKeyHeld(b) ? 1 : 0;
}
