using System.Numerics;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Cameras;

/// <summary>
/// The camera the player looks through: the renderer draws from this object's pose. Virtual
/// cameras move it; nothing else should.
/// </summary>
/// <remarks>Scene data: <c>fieldOfView</c> (40, vertical, degrees), <c>nearClip</c> (0.3), <c>farClip</c> (300), <c>background</c> (sky blue).</remarks>
public sealed class MainCamera : Component
{
    public float fieldOfView = 40f;
    public float nearClip = 0.3f;
    public float farClip = 300f;
    public Rendering.Rgba background = new(0.55f, 0.75f, 0.92f);

    /// <summary>The drawable size in pixels when the host knows better than the pointer source; null to take the input's.</summary>
    public Vector2? ScreenSize { get; set; }

    /// <summary>The size the conversions use: the host's, else the one the input system last read.</summary>
    public Vector2 PixelSize
    {
        get
        {
            if (ScreenSize is { X: >= 1f, Y: >= 1f } set) return set;
            return SceneObject.World is { } world ? world.System<InputSystem>().ScreenSize : InputSystem.DefaultScreenSize;
        }
    }

    /// <summary>The mapping for the camera's current pose; cheap, so take a fresh one after the camera moves.</summary>
    public CameraProjection Projection => new(Transform.Position, Transform.Rotation, fieldOfView, PixelSize, nearClip);

    /// <inheritdoc cref="CameraProjection.WorldToViewport"/>
    public Vector3 WorldToViewport(Vector3 world) => Projection.WorldToViewport(world);

    /// <inheritdoc cref="CameraProjection.ViewportToWorld"/>
    public Vector3 ViewportToWorld(Vector3 viewport) => Projection.ViewportToWorld(viewport);

    /// <inheritdoc cref="CameraProjection.WorldToScreen"/>
    public Vector3 WorldToScreen(Vector3 world) => Projection.WorldToScreen(world);

    /// <inheritdoc cref="CameraProjection.ScreenToWorld"/>
    public Vector3 ScreenToWorld(Vector3 screen) => Projection.ScreenToWorld(screen);

    /// <inheritdoc cref="CameraProjection.ScreenToRay"/>
    public ViewRay ScreenToRay(Vector2 screen) => Projection.ScreenToRay(screen);

    /// <inheritdoc cref="CameraProjection.ViewportToRay"/>
    public ViewRay ViewportToRay(Vector2 viewport) => Projection.ViewportToRay(viewport);

    internal CameraPose Pose => new(Transform.Position, Transform.Rotation, fieldOfView);

    internal void Apply(CameraPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        fieldOfView = pose.FieldOfView;
    }
}
