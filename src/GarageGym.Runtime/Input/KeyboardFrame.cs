using System.Numerics;

namespace GarageGym.Runtime.Input;

/// <summary>
/// What a keyboard source saw since it was last read: keys down now, and keys that went down
/// since. A gamepad reports through the same frame: its buttons as the keys they stand for, its
/// left stick as <paramref name="Stick"/> (right +x, up +y, length 0..1, dead zone already cut).
/// </summary>
public readonly record struct KeyboardFrame(KeySet Held, KeySet Pressed, Vector2 Stick = default);
