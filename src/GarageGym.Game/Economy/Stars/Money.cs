using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Stars;

/// <summary>Marks the heads-up display's money counter, so others can find it without a name.</summary>
public sealed class Money : Component
{
}
