using System.Numerics;

namespace GarageGym.Runtime.Input;

/// <summary>
/// What a pointer source saw since it was last read. Positions and sizes are in pixels with the
/// origin at the top-left corner, y growing downward, as window systems report them.
/// </summary>
/// <param name="Down">The primary button or first touch went down since the last read.</param>
/// <param name="Held">It is down now.</param>
/// <param name="Up">It went up since the last read (a tap inside one frame reports Down and Up, not Held).</param>
/// <param name="Position">Where the primary pointer is.</param>
/// <param name="Touches">Fingers down now; empty on a mouse-only machine. May be a buffer the source reuses.</param>
/// <param name="ScreenSize">The drawable area in pixels.</param>
/// <param name="Wheel">Notches the mouse wheel turned since the last read, away from the player positive.</param>
public readonly record struct PointerFrame(
    bool Down,
    bool Held,
    bool Up,
    Vector2 Position,
    IReadOnlyList<TouchPoint>? Touches,
    Vector2 ScreenSize,
    float Wheel = 0f);
