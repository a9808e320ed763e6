using System.Numerics;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Feedback;

/// <summary>
/// Makes a zone's floor mark pulse each time an item passes through it (into a shelf, a machine's
/// tray or the trash can; out of a supply), so the player sees the zone has taken them on.
/// </summary>
/// <remarks>
/// Scene data: <c>m_Shape</c> (required: the drawn mark), <c>m_Stack</c> (required: the stack
/// watched), <c>m_OnRemoved</c> (false: pulse as items arrive; true: as they leave),
/// <c>m_PulseColor</c> (white), <c>m_Grow</c> (0.12: how much larger the mark swells),
/// <c>m_PulseTime</c> (0.3 s).
/// </remarks>
public sealed class ZonePulse : Component
{
    [Serialized, Required] internal ShapeRenderer? m_Shape;
    [Serialized, Required] internal StackManager? m_Stack;
    [Serialized] internal bool m_OnRemoved;
    [Serialized] internal Rgba m_PulseColor = Rgba.White;
    [Serialized, ValueRange(0)] internal float m_Grow = 0.12f;
    [Serialized, ValueRange(0)] internal float m_PulseTime = 0.3f;

    private Rgba m_RestColor;
    private Vector3 m_RestSize;
    private float m_Left;

    /// <summary>Whether a pulse is showing now.</summary>
    public bool IsPulsing => m_Left > 0f;

    protected override void Start()
    {
        if (m_Shape is not { } shape || m_Stack is not { } stack) return;
        m_RestColor = shape.color;
        m_RestSize = shape.size;
        if (m_OnRemoved) Listen(() => stack.StackableRemovedEvent += OnRemoved, () => stack.StackableRemovedEvent -= OnRemoved);
        else Listen(() => stack.NewStackableAddedEvent += OnAdded, () => stack.NewStackableAddedEvent -= OnAdded);
    }

    protected override void Update()
    {
        if (m_Left <= 0f || m_Shape is not { } shape) return;
        m_Left = MathF.Max(0f, m_Left - World.Clock.DeltaTime);
        // Up at once, then eased back: a beat per item.
        var t = m_PulseTime > 0f ? m_Left / m_PulseTime : 0f;
        shape.color = Rgba.Lerp(m_RestColor, m_PulseColor, t);
        shape.size = m_RestSize * new Vector3(1f + m_Grow * t, 1f, 1f + m_Grow * t);
    }

    private void OnAdded(Stackable item, bool isImmediate) => Pulse();

    private void OnRemoved(Stackable item) => Pulse();

    private void Pulse() => m_Left = m_PulseTime;
}
