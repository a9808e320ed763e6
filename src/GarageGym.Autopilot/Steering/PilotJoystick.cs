using System.Numerics;
using GarageGym.Autopilot.Reading;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Mathematics;

namespace GarageGym.Autopilot.Steering;

/// <summary>
/// A finger on the floating joystick: it presses in the middle of the screen, then holds the
/// pointer at full deflection in the wanted direction, and lifts to stand still. It moves nothing
/// itself; the game's own touch reader turns the drag into walking, as it does for a player.
/// </summary>
public sealed class PilotJoystick
{
    /// <summary>Used when the level has no touch reader to ask (its radius is what a drag needs to reach full speed).</summary>
    public const float FallbackRadius = 100f;

    private Vector2 m_PressPoint;

    public PilotJoystick(ScriptedPointer pointer)
    {
        Pointer = pointer;
    }

    public ScriptedPointer Pointer { get; }

    /// <summary>Drags toward <paramref name="worldDirection"/> on the floor; the first call of a walk only presses.</summary>
    public void Steer(PilotBody body, Vector3 worldDirection)
    {
        var flat = new Vector3(worldDirection.X, 0f, worldDirection.Z);
        if (flat.LengthSquared() < 1e-8f) return;
        if (!Pointer.IsHeld)
        {
            m_PressPoint = Pointer.ScreenSize / 2f;
            Pointer.Press(m_PressPoint);
            return;
        }
        var radius = body.Joystick is { MaxDragRadius: > 0f } stick ? stick.MaxDragRadius : FallbackRadius;
        // A room view turns the steering; the drag is turned back by as much so the walk goes where it should.
        var unturned = Vector3.Transform(Vector3.Normalize(flat), Quaternion.Inverse(Mathx.Euler(body.Mover.ControlAngleOffset)));
        var screen = new Vector2(unturned.X, -unturned.Z);
        if (screen.LengthSquared() < 1e-8f) return;
        // Just inside the full radius: full speed, and the joystick's centre never has to trail the finger.
        Pointer.MoveTo(StickCentre(body) + Vector2.Normalize(screen) * radius * 0.999f);
    }

    /// <summary>Lifts the finger: the player stands still, which is how pay points take money.</summary>
    public void LetGo()
    {
        if (Pointer.IsHeld) Pointer.Release();
    }

    private Vector2 StickCentre(PilotBody body) =>
        body.Joystick is { IsDragging: true } stick ? new Vector2(stick.CenterPos.X, stick.CenterPos.Y) : m_PressPoint;
}
