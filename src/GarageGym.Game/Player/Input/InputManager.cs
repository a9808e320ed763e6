using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Input;

/// <summary>
/// Base of the readers that steer the player. Listeners hear when steering begins and ends and,
/// while it lasts, a world direction (unit length or zero) and an amount from 0 to 1. Readers of
/// different devices raise the same events, so a mover never knows which one it listens to.
/// </summary>
/// <remarks>No scene data.</remarks>
public class InputManager : Component
{
    /// <summary>The most recently created reader; movers with no reader of their own listen to it.</summary>
    public static InputManager? CurrentInputManager { get => t_CurrentInputManager; private set => t_CurrentInputManager = value; }

    // Per thread: each test thread runs its own world; the game itself runs on one.
    [ThreadStatic] private static InputManager? t_CurrentInputManager;

    /// <summary>True when steering begins, false when it ends.</summary>
    public event Action<bool>? InputStateEvent;

    /// <summary>The world direction and the amount of this frame's steering.</summary>
    public event Action<Vector3, float>? InputMovementEvent;

    protected override void OnCreated() => CurrentInputManager = this;

    protected virtual void OnInputStateChanged(bool isActive) => InputStateEvent?.Invoke(isActive);

    protected virtual void OnInputMovement(Vector3 direction, float amount) => InputMovementEvent?.Invoke(direction, amount);

    protected override void OnDestroyed()
    {
        // Only the reader in office clears the slot: an older one ending leaves the newer in place.
        if (ReferenceEquals(CurrentInputManager, this)) CurrentInputManager = null;
    }
}
