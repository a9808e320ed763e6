namespace GarageGym.Runtime.Input;

/// <summary>
/// The keys the game listens to. Hosts map their own key codes onto these; a key the host cannot
/// report simply never reads as held. Kept under 64 members so a <see cref="KeySet"/> fits one word.
/// </summary>
public enum Key
{
    W,
    A,
    S,
    D,
    Up,
    Down,
    Left,
    Right,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    LeftShift,
    E,
    M,
    P,
    Q,
    R,
    F1,
    F2,
    F3,
    F4,
    F5,
    F12,
}
