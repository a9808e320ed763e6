using System.Numerics;

namespace GarageGym.Runtime.Physics;

/// <summary>Where a ray met a collider: the surface point, its outward normal and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
