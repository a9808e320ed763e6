using System.Numerics;

namespace GarageGym.Runtime.Input;

/// <summary>One finger on the screen: the host's id for it and its position in pixels, origin top-left.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
