namespace GarageGym.Runtime.Physics;

/// <summary>The three solids every collider reduces to.</summary>
internal enum ShapeKind
{
    /// <summary>A point swollen by a radius.</summary>
    Sphere,

    /// <summary>A segment swollen by a radius.</summary>
    Capsule,

    /// <summary>An oriented box with no radius.</summary>
    Box,
}
