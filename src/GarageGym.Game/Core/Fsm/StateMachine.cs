using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Fsm;

/// <summary>
/// Holds an actor's current state, runs its update every frame and switches states on request.
/// There is no transition table: each state decides where it goes next.
/// Scene data: <c>initialState</c> (none; must be set here or by <see cref="SetInitialState"/> before start).
/// </summary>
public class StateMachine<T> : Component
    where T : State
{
    public T? initialState;

    private T? _currentState;
    private bool m_HasEntered;

    /// <summary>Raised after every change, when the new state is current and has been entered.</summary>
    public event Action? StateChangedEvent;

    public T? CurrentState => _currentState;

    /// <summary>Sets the state the machine starts in; enters nothing and exits nothing.</summary>
    public void SetInitialState(T initialState)
    {
        this.initialState = initialState;
        _currentState = initialState;
    }

    /// <summary>Exits the current state (unless it was never entered) and enters <paramref name="newState"/>, even when it is the same one.</summary>
    public virtual void ChangeState(T newState)
    {
        ArgumentNullException.ThrowIfNull(newState);
        if (m_HasEntered) _currentState?._OnExit();
        _currentState = newState;
        m_HasEntered = true;
        newState._OnEnter();
        StateChangedEvent?.Invoke();
    }

    protected override void OnCreated() => _currentState ??= initialState;

    /// <summary>
    /// Enters the initial state. A change made before the first frame has already entered its
    /// state; entering the initial one on top would run two states' enter hooks with one current.
    /// </summary>
    protected override void Start()
    {
        if (m_HasEntered) return;
        var state = _currentState ?? throw new InvalidOperationException($"The state machine on '{SceneObject.Path}' has no initial state.");
        m_HasEntered = true;
        state._OnEnter();
    }

    protected override void Update() => _currentState?._OnUpdate();
}
