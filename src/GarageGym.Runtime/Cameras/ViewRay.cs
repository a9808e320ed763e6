using System.Numerics;

namespace GarageGym.Runtime.Cameras;

/// <summary>A half-line into the scene from the camera, for picking what is under a screen point.</summary>
public readonly record struct ViewRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the horizontal plane at <paramref name="height"/>; false when it never does.</summary>
    public bool TryHitHeight(float height, out Vector3 point)
    {
        point = default;
        if (MathF.Abs(Direction.Y) < 1e-6f) return false;
        var distance = (height - Origin.Y) / Direction.Y;
        if (distance < 0f) return false;
        point = GetPoint(distance);
        return true;
    }
}
