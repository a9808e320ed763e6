namespace GarageGym.Runtime.Rendering;

/// <summary>The low-poly shapes every model is built from.</summary>
public enum PrimitiveShape
{
    Box,
    Cylinder,
    Sphere,
    Capsule,
    Cone,
    Plane,
}
