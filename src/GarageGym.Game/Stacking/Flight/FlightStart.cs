using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Flight;

/// <summary>How the item stood when its flight took off: what every part eases away from.</summary>
public readonly struct FlightStart(Transform item)
{
    public Vector3 Position { get; } = item.Position;

    public Quaternion Rotation { get; } = item.Rotation;

    public Vector3 LossyScale { get; } = item.LossyScale;
}
