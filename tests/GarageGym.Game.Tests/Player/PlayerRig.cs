/*
 * Wires scripted input, a touch reader and a rigid body into one world so that a test can drive
 * CharacterMover_Rigidbody_Simple without a device. The constructor connects the devices first,
 * then the reader, then the player, whose mover reads that reader and shares Helper with the test.
 * After that a test changes Pointer or Keys, calls Frames and reads Body, Mover or Helper.
 */
using System.Numerics;
using GarageGym.Game.Player;
using GarageGym.Game.Player.Input;
using GarageGym.Game.Player.Movement;
using GarageGym.Game.Tests.Core;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Player;

/// <summary>
/// A world with a scripted mouse and keyboard, the touch reader, and a player body walked by the
/// mover. Frames are one physics step long, so one frame is one step of the walk.
/// </summary>
internal sealed class PlayerRig
{
    public const float Frame = 0.02f;

    public PlayerRig(Vector2? screenSize = null, Action<TouchInputManager>? configureInput = null, Action<CharacterMover_Rigidbody_Simple>? configureMover = null)
    {
        var input = World.System<InputSystem>();
        Pointer.ScreenSize = screenSize ?? InputSystem.DefaultScreenSize;
        input.Pointer = Pointer;
        input.Keyboard = Keys;

        var reader = World.CreateObject("Input");
        // The reader is switched off while it is added and configured, so configureInput has set
        // its values before the object becomes active.
        reader.SetActive(false);
        Input = reader.AddComponent<TouchInputManager>();
        configureInput?.Invoke(Input);
        reader.SetActive(true);

        Player = World.CreateObject("Player");
        Body = Player.AddComponent<RigidBody>();
        Body.useGravity = false;
        // The field names are plain strings, so the compiler will not notice when a field of the
        // mover is renamed.
        Mover = Player.AddComponent<CharacterMover_Rigidbody_Simple>()
            .With("m_InputManager", Input)
            .With("m_MovingRigidBody", Body)
            .With("m_PlayerMovementHelper", Helper);
        configureMover?.Invoke(Mover);
    }

    /// <summary>
    /// Property initializers run before the constructor body, which already uses World, Pointer,
    /// Keys and Helper.
    /// </summary>
    public GameWorld World { get; } = new() { RethrowErrors = true };

    public ScriptedPointer Pointer { get; } = new();

    public ScriptedKeyboard Keys { get; } = new();

    public PlayerMovementHelper Helper { get; } = new();

    public TouchInputManager Input { get; }

    public SceneObject Player { get; }

    public RigidBody Body { get; }

    public CharacterMover_Rigidbody_Simple Mover { get; }

    public Vector3 FlatVelocity => Body.Velocity with { Y = 0f };

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) World.Step(Frame);
    }
}
