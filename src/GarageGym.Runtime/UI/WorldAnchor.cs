using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.UI;

/// <summary>
/// Keeps an interface element over a point of the world (a price label over a pay point, a badge
/// over the player's stack): each layout puts the element's pivot where the point shows through
/// the main camera, moved by its anchoredPosition; its anchors are then not used.
/// </summary>
/// <remarks>
/// Scene data: <c>target</c> (none: then <c>worldPoint</c> is followed), <c>worldPoint</c>
/// (0, 0, 0), <c>worldOffset</c> (0, 0, 0, added in world space), <c>hideWhenBehind</c> (true:
/// the element and its children are neither drawn nor hit while the point is behind the camera).
/// </remarks>
public sealed class WorldAnchor : Component
{
    public SceneObject? target;
    public Vector3 worldPoint;
    public Vector3 worldOffset;
    public bool hideWhenBehind = true;

    /// <summary>The followed point in world space.</summary>
    public Vector3 FollowedPoint => (target ? target!.Transform.Position : worldPoint) + worldOffset;

    /// <summary>Pixels and depth of the followed point at the latest layout (depth below 0 behind the camera).</summary>
    public Vector3 ScreenPoint { get; internal set; }

    /// <summary>False when the latest layout hid the element (behind the camera, or no camera).</summary>
    public bool IsShown { get; internal set; }
}
