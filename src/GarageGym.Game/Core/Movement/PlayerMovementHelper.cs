using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Movement;

/// <summary>
/// Whether the player's finger is down. Shared so that pay spots can hold back while the player
/// is steering: money should only flow to a spot the player deliberately stands on.
/// </summary>
/// <remarks>No asset data: the flag lives in memory only and starts false.</remarks>
public sealed class PlayerMovementHelper : DataAsset
{
    public bool IsPlayerMoving { get; set; }
}
