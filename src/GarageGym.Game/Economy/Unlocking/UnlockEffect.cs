using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Unlocking;

/// <summary>Marks the effect object shown where something is unlocked.</summary>
public sealed class UnlockEffect : Component
{
}
