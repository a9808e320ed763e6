using System.Numerics;

namespace GarageGym.Runtime.Input;

/// <summary>
/// A pointer driven by a test script between frames: press, drag, release. It reports exactly what
/// a mouse would, so input readers cannot tell the two apart. Each call takes effect at the next
/// frame's input step; a drag spread over several frames moves one step per frame.
/// </summary>
public sealed class ScriptedPointer : IPointerSource
{
    private readonly Queue<Vector2> m_Path = new();
    private readonly List<TouchPoint> m_Touches = new(1);
    private bool m_Held;
    private bool m_DownPending;
    private bool m_UpPending;
    private float m_WheelPending;

    /// <summary>Where the pointer is now (after the steps already read).</summary>
    public Vector2 Position { get; private set; }

    public Vector2 ScreenSize { get; set; } = InputSystem.DefaultScreenSize;

    /// <summary>Report a held pointer as finger 0 as well, as a touch screen would.</summary>
    public bool ReportsTouch { get; set; }

    public bool IsHeld => m_Held;

    /// <summary>Frames of a drag still to be read.</summary>
    public int PendingDragSteps => m_Path.Count;

    public void Press(float x, float y) => Press(new Vector2(x, y));

    /// <summary>The button goes down at <paramref name="at"/>.</summary>
    public void Press(Vector2 at)
    {
        if (m_Held) throw new InvalidOperationException("The pointer is already pressed; release it first.");
        m_Path.Clear();
        Position = at;
        m_Held = true;
        m_DownPending = true;
    }

    /// <summary>Puts the pointer at <paramref name="to"/> at once, dropping any drag in progress.</summary>
    public void MoveTo(Vector2 to)
    {
        m_Path.Clear();
        Position = to;
    }

    public void DragTo(float x, float y, int frames = 1) => DragTo(new Vector2(x, y), frames);

    /// <summary>
    /// Moves the pointer to <paramref name="to"/> in even steps over the next <paramref name="frames"/>
    /// frames, continuing from the end of any drag already queued.
    /// </summary>
    public void DragTo(Vector2 to, int frames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var from = m_Path.Count > 0 ? m_Path.Last() : Position;
        for (var i = 1; i <= frames; i++) m_Path.Enqueue(Vector2.Lerp(from, to, i / (float)frames));
    }

    /// <summary>The button goes up; an unfinished drag jumps to its end first, where the finger was headed.</summary>
    public void Release()
    {
        if (!m_Held) throw new InvalidOperationException("The pointer is not pressed.");
        if (m_Path.Count > 0) Position = m_Path.Last();
        m_Path.Clear();
        m_Held = false;
        m_UpPending = true;
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> (away from the player positive), seen at the next read.</summary>
    public void Scroll(float notches) => m_WheelPending += notches;

    /// <summary>Down and up inside one frame.</summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    public PointerFrame ReadPointer()
    {
        // A press is seen where it happened; a drag queued with it starts on the frame after.
        if (!m_DownPending && m_Path.Count > 0) Position = m_Path.Dequeue();
        var frame = new PointerFrame(m_DownPending, m_Held, m_UpPending, Position, CurrentTouches(), ScreenSize, m_WheelPending);
        m_WheelPending = 0f;
        m_DownPending = false;
        m_UpPending = false;
        return frame;
    }

    private List<TouchPoint> CurrentTouches()
    {
        m_Touches.Clear();
        if (ReportsTouch && m_Held) m_Touches.Add(new TouchPoint(0, Position));
        return m_Touches;
    }
}
