using System.Numerics;

namespace GarageGym.Game.Stacking.Layouts;

/// <summary>Where one place of a layout lies in the world, how it is turned, and the size of its cell.</summary>
public readonly record struct StackPlace(Vector3 Position, Quaternion Rotation, Vector3 Scale);
