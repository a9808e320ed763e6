using System.Collections;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Guides;

/// <summary>
/// A short camera visit when an action completes: the player stands still while the view goes to
/// a point (what just opened, a visitor) and comes back. A visit never outlasts
/// <c>m_MaxDuration</c>, any key or press ends it early, and the player walks again however it
/// ends: when it runs out, when this is disabled or destroyed, or when what it follows is gone.
/// </summary>
/// <remarks>Scene data: <c>m_CompletableActionHolder</c> (none), <c>m_Delay</c> (0.3 s), <c>m_Duration</c>
/// (2.5 s), <c>m_AssignDelay</c> (0 s), <c>m_MaxDuration</c> (8 s), <c>m_Transform</c> (none: set by code),
/// <c>m_VirtualCamera</c> (required: inactive while no visit runs), <c>m_CharacterMover</c> (required: the player's).</remarks>
public sealed class TempCamera : Component
{
    [Serialized] internal IRef<ICompletableAction> m_CompletableActionHolder;
    [Serialized, ValueRange(0)] internal float m_Delay = 0.3f;
    [Serialized, ValueRange(0)] internal float m_Duration = 2.5f;
    [Serialized, ValueRange(0)] internal float m_AssignDelay;
    [Serialized, ValueRange(0)] internal float m_MaxDuration = 8f;
    [Serialized] internal Transform? m_Transform;
    [Serialized, Required] internal VirtualCamera? m_VirtualCamera;
    [Serialized, Required] internal IRef<ICharacterMover> m_CharacterMover;

    private Func<IEnumerator>? m_Listener;
    private int m_Visits;

    /// <summary>A visit holds the view now.</summary>
    public bool IsVisiting => m_Visits > 0;

    protected override void OnEnabled()
    {
        m_VirtualCamera?.SceneObject.SetActive(false);
        StartRoutine(RegisterLater());
    }

    protected override void OnDisabled() => Unregister();

    protected override void OnDestroyed() => Unregister();

    private IEnumerator RegisterLater()
    {
        yield return Wait.Seconds(1f);
        if (m_Transform is null || m_CompletableActionHolder.I is not { } action || action.IsActionCompleted) yield break;
        if (m_AssignDelay > 0f) yield return Wait.Seconds(m_AssignDelay);
        m_Listener = CameraLoop;
        action.AddCompletionListener(m_Listener);
    }

    private void Unregister()
    {
        if (m_Listener is not null && m_CompletableActionHolder.I is { } action) action.RemoveCompletionListener(m_Listener);
        m_Listener = null;
    }

    public void SetTarget(Transform targetTransform) => m_Transform = targetTransform;

    public void RemoveTarget()
    {
        m_Transform = null;
        if (m_VirtualCamera is not null) m_VirtualCamera.follow = null;
    }

    /// <summary>Goes to the point for the set duration and back.</summary>
    public IEnumerator CameraLoop()
    {
        yield return Wait.Seconds(m_Delay);
        yield return Visit(null, m_Duration);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>Goes to the point until <paramref name="waitFunc"/>'s routine ends (or the visit is cut short), and back.</summary>
    public IEnumerator CameraLoop(Func<IEnumerator> waitFunc)
    {
        yield return Wait.Seconds(m_Delay);
        yield return Visit(waitFunc, m_MaxDuration);
    }

    private IEnumerator Visit(Func<IEnumerator>? waitFunc, float duration)
    {
        if (m_Transform is null || m_VirtualCamera is null) yield break;
        var mover = m_CharacterMover.I;
        m_Visits++;
        mover?.StopMoving();
        try
        {
            m_VirtualCamera.Follow(m_Transform);
            m_VirtualCamera.SceneObject.SetActive(true);
            var waiting = waitFunc is null ? null : StartRoutine(waitFunc());
            var input = World.System<InputSystem>();
            var limit = MathF.Min(duration, m_MaxDuration);
            // The first frame's press may be the one that finished the action: look from the next.
            yield return Wait.NextFrame;
            for (var t = 0f; t < limit; t += World.Clock.DeltaTime)
            {
                if (!IsRunning || waiting is { IsDone: true }) break;
                if (m_VirtualCamera.follow is { SceneObject.IsDestroyed: true }) break;
                if (input.PointerDown || !input.KeysPressed.IsEmpty) break;
                yield return Wait.NextFrame;
            }
            if (waiting is { IsDone: false }) StopRoutine(waiting);
        }
        finally
        {
            if (m_VirtualCamera) m_VirtualCamera.SceneObject.SetActive(false);
            m_Visits--;
            mover?.ResumeMoving();
        }
    }
}
