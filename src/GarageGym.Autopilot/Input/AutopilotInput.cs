using GarageGym.Runtime.Input;

namespace GarageGym.Autopilot.Input;

/// <summary>
/// Stands between the window's mouse, keyboard and gamepad and the game: while engaged, the game
/// reads the pilot's scripted finger and no keys, and the pilot thinks once per frame, just before
/// the pointer is read. The first real press, touch, key, gamepad button or lean of its stick hands
/// control back to the player for good, and from then on the real devices pass straight through.
/// </summary>
public sealed class AutopilotInput : IPointerSource, IKeyboardSource
{
    private readonly IPointerSource? m_RealPointer;
    private readonly IKeyboardSource? m_RealKeyboard;
    private readonly Action m_Think;

    /// <param name="pointer">The finger the pilot moves.</param>
    /// <param name="think">Called once a frame while engaged, before the scripted finger is read.</param>
    /// <param name="realPointer">The window's mouse or touch screen; null when there is none (headless).</param>
    /// <param name="realKeyboard">The window's keyboard; null when there is none.</param>
    public AutopilotInput(ScriptedPointer pointer, Action think, IPointerSource? realPointer = null, IKeyboardSource? realKeyboard = null)
    {
        Pointer = pointer;
        m_Think = think;
        m_RealPointer = realPointer;
        m_RealKeyboard = realKeyboard;
    }

    public ScriptedPointer Pointer { get; }

    public bool IsEngaged { get; private set; } = true;

    /// <summary>Raised once, on the frame a real input takes over.</summary>
    public event Action? HandedBack;

    public PointerFrame ReadPointer()
    {
        var real = m_RealPointer?.ReadPointer();
        if (IsEngaged && real is { } r && IsActive(r)) HandBack();
        if (!IsEngaged) return real ?? default;

        // The pilot's finger lives on the real screen, so the joystick's radius is the one the player would have.
        if (real is { ScreenSize: { X: >= 1f, Y: >= 1f } size }) Pointer.ScreenSize = size;
        m_Think();
        // Zooming the view to watch the pilot is no taking over: the wheel passes through.
        return Pointer.ReadPointer() with { Wheel = real?.Wheel ?? 0f };
    }

    public KeyboardFrame ReadKeyboard()
    {
        var real = m_RealKeyboard?.ReadKeyboard();
        // A gamepad's stick or buttons take over as keys do.
        if (IsEngaged && real is { } r && (!r.Held.IsEmpty || !r.Pressed.IsEmpty || r.Stick != System.Numerics.Vector2.Zero)) HandBack();
        return IsEngaged ? default : real ?? default;
    }

    private static bool IsActive(PointerFrame frame) =>
        frame.Down || frame.Held || frame.Touches is { Count: > 0 };

    /// <summary>Gives control to the player for good; <see cref="HandedBack"/> is raised the first time only.</summary>
    public void HandBack()
    {
        if (!IsEngaged) return;
        IsEngaged = false;
        HandedBack?.Invoke();
    }
}
