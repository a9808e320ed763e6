using GarageGym.Runtime.Input;

namespace GarageGym.Autopilot.Input;

/// <summary>
/// Stands between the window's mouse and keyboard and the game: while engaged, the game reads the
/// pilot's scripted finger and no keys, and the pilot thinks once per frame, just before the
/// pointer is read. The first real press, touch or key hands control back to the player for good,
/// and from then on the real devices pass straight through.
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
        return Pointer.ReadPointer();
    }

    public KeyboardFrame ReadKeyboard()
    {
        var real = m_RealKeyboard?.ReadKeyboard();
        if (IsEngaged && real is { } r && (!r.Held.IsEmpty || !r.Pressed.IsEmpty)) HandBack();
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
