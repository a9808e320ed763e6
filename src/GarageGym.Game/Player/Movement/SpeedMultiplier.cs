using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Player.Movement;

/// <summary>
/// A factor on a mover's speed, handed to the mover by whoever slows or hastens it (carrying a
/// stack, for one). Identity matters: the holder removes the very object it added.
/// </summary>
/// <remarks>Scene data: <c>Value</c> (1).</remarks>
public sealed class SpeedMultiplier
{
    [ValueRange(0)] public float Value = 1f;

    public SpeedMultiplier()
    {
    }

    public SpeedMultiplier(float value)
    {
        Value = value;
    }
}
