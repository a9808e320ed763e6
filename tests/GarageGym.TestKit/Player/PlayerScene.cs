using System.Numerics;
using GarageGym.Game.Core.Movement;
using GarageGym.Game.Player.Input;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Physics;
using GarageGym.Runtime.Scene;

namespace GarageGym.TestKit.Player;

/// <summary>
/// A world with a scripted mouse and keyboard, the touch reader, and a player body walked by the
/// mover. Frames are one physics step long, so one frame is one step of the walk.
/// </summary>
public sealed class PlayerScene : TestWorld
{
    public const float PhysicsFrame = 0.02f;

    public PlayerScene(Vector2? screenSize = null, Action<TouchInputManager>? configureInput = null, Action<CharacterMover_Rigidbody_Simple>? configureMover = null)
        : base(frame: PhysicsFrame)
    {
        Pointer.ScreenSize = screenSize ?? InputSystem.DefaultScreenSize;
        _ = Keys;

        var reader = CreateObject("Input");
        reader.SetActive(false);
        Input = reader.AddComponent<TouchInputManager>();
        configureInput?.Invoke(Input);
        reader.SetActive(true);

        Player = CreateObject("Player");
        Body = Player.AddComponent<RigidBody>();
        Body.useGravity = false;
        Mover = Player.Add<CharacterMover_Rigidbody_Simple>(m =>
        {
            m.m_InputManager = Input;
            m.m_MovingRigidBody = Body;
            m.m_PlayerMovementHelper = Helper;
        });
        configureMover?.Invoke(Mover);
    }

    public PlayerMovementHelper Helper { get; } = new();

    public TouchInputManager Input { get; }

    public SceneObject Player { get; }

    public RigidBody Body { get; }

    public CharacterMover_Rigidbody_Simple Mover { get; }

    public Vector3 FlatVelocity => Body.Velocity with { Y = 0f };
}
