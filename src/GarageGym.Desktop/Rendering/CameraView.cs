using System.Numerics;
using GarageGym.Runtime.Cameras;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Rendering;
using GarageGym.Runtime.Scene;

namespace GarageGym.Desktop.Rendering;

/// <summary>Where the picture is taken from this frame, read from the main camera (or a fallback view).</summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float Near, float Far, Rgba Background)
{
    /// <summary>Looks down on the origin from behind, so a scene without a camera still shows something.</summary>
    public static CameraView Fallback => new(new Vector3(0f, 12f, -14f), Mathx.Euler(40f, 0f, 0f), 40f, 0.3f, 300f, new Rgba(0.55f, 0.75f, 0.92f));

    public static CameraView From(GameWorld world)
    {
        var camera = world.FindFirst<MainCamera>();
        if (camera is null || !camera.IsActiveAndEnabled) return Fallback;
        var near = camera.nearClip > 0f ? camera.nearClip : 0.01f;
        var far = camera.farClip > near ? camera.farClip : near + 1f;
        var fov = Math.Clamp(camera.fieldOfView, 1f, 179f);
        return new CameraView(camera.Transform.Position, camera.Transform.Rotation, fov, near, far, camera.background);
    }

    public ViewFrustum Frustum(float aspect) => new(Position, Rotation, FieldOfView, aspect, Near, Far);
}
