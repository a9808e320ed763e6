using System.Numerics;
using GarageGym.Runtime.Input;

namespace GarageGym.Runtime.Cameras;

/// <summary>
/// A perspective camera's mapping between the world and the screen, taken from one pose.
/// Viewport coordinates run 0..1 from the bottom-left corner; screen coordinates are pixels from
/// the top-left corner, like pointer positions, so a pointer position can be fed straight back in.
/// Depth is the distance in world units along the camera's forward axis (negative behind it).
/// </summary>
public readonly struct CameraProjection
{
    // Points almost in the camera's own plane would divide by zero; they are pushed this far out.
    private const float MinDepth = 1e-6f;

    private readonly Vector3 m_Right;
    private readonly Vector3 m_Up;
    private readonly Vector3 m_Forward;
    private readonly float m_TanHalfHeight;
    private readonly float m_TanHalfWidth;

    public CameraProjection(Vector3 position, Quaternion rotation, float verticalFieldOfView, Vector2 screenSize, float nearClip = 0.3f)
    {
        Position = position;
        rotation = Quaternion.Normalize(rotation);
        m_Right = Vector3.Transform(Vector3.UnitX, rotation);
        m_Up = Vector3.Transform(Vector3.UnitY, rotation);
        m_Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        ScreenSize = screenSize.X >= 1f && screenSize.Y >= 1f ? screenSize : InputSystem.DefaultScreenSize;
        FieldOfView = Math.Clamp(float.IsFinite(verticalFieldOfView) ? verticalFieldOfView : 60f, 1f, 179f);
        NearClip = MathF.Max(nearClip, 0f);
        m_TanHalfHeight = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        m_TanHalfWidth = m_TanHalfHeight * Aspect;
    }

    public Vector3 Position { get; }

    public Vector2 ScreenSize { get; }

    /// <summary>Vertical field of view in degrees, kept inside a usable range.</summary>
    public float FieldOfView { get; }

    public float NearClip { get; }

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    public Vector3 Forward => m_Forward;

    public Vector3 Up => m_Up;

    public Vector3 Right => m_Right;

    /// <summary>(x, y) in 0..1 from the bottom-left, z the depth along the forward axis.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var d = world - Position;
        var depth = Vector3.Dot(d, m_Forward);
        var safe = MathF.Abs(depth) < MinDepth ? MathF.CopySign(MinDepth, depth) : depth;
        var x = Vector3.Dot(d, m_Right) / (safe * m_TanHalfWidth);
        var y = Vector3.Dot(d, m_Up) / (safe * m_TanHalfHeight);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, depth);
    }

    /// <summary>The world point seen at viewport (x, y) at depth z.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var depth = viewport.Z;
        var x = (viewport.X * 2f - 1f) * m_TanHalfWidth * depth;
        var y = (viewport.Y * 2f - 1f) * m_TanHalfHeight * depth;
        return Position + m_Right * x + m_Up * y + m_Forward * depth;
    }

    /// <summary>(x, y) in pixels from the top-left, z the depth along the forward axis.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var v = WorldToViewport(world);
        var s = ViewportToScreen(new Vector2(v.X, v.Y));
        return new Vector3(s, v.Z);
    }

    /// <summary>The world point seen at pixel (x, y) at depth z.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var v = ScreenToViewport(new Vector2(screen.X, screen.Y));
        return ViewportToWorld(new Vector3(v, screen.Z));
    }

    public Vector2 ScreenToViewport(Vector2 screen) =>
        new(screen.X / ScreenSize.X, 1f - screen.Y / ScreenSize.Y);

    public Vector2 ViewportToScreen(Vector2 viewport) =>
        new(viewport.X * ScreenSize.X, (1f - viewport.Y) * ScreenSize.Y);

    /// <summary>The ray through pixel <paramref name="screen"/>, starting on the near plane.</summary>
    public ViewRay ScreenToRay(Vector2 screen) => ViewportToRay(ScreenToViewport(screen));

    public ViewRay ViewportToRay(Vector2 viewport)
    {
        var through = ViewportToWorld(new Vector3(viewport, 1f));
        var direction = Vector3.Normalize(through - Position);
        // The near plane sits at NearClip depth, so the start is that far along forward, not along the ray.
        var origin = Position + direction * (NearClip / Vector3.Dot(direction, m_Forward));
        return new ViewRay(origin, direction);
    }
}
