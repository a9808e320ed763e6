using System.Numerics;

namespace GarageGym.Runtime.Navigation;

/// <summary>A walkable route as its corner points, from the start to the end, on the floor plane.</summary>
public sealed class NavPath
{
    public NavPath(IReadOnlyList<Vector3> corners, NavPathStatus status)
    {
        if (corners.Count == 0) throw new ArgumentException("A path has at least its start.", nameof(corners));
        Corners = corners;
        Status = status;
        for (var i = 1; i < corners.Count; i++) Length += Vector3.Distance(corners[i - 1], corners[i]);
    }

    public IReadOnlyList<Vector3> Corners { get; }

    public NavPathStatus Status { get; }

    /// <summary>Sum of the straight legs between the corners.</summary>
    public float Length { get; }

    public Vector3 End => Corners[^1];
}
