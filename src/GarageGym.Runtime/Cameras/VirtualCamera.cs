using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Cameras;

/// <summary>
/// A view the main camera can take. Activating the object makes it live (the most recently
/// activated of the highest priority wins); deactivating it hands the view back. With a follow
/// target it keeps its own transform at the target plus an offset, turned to a fixed angle, so a
/// follow camera and a room camera are the same component with different numbers. Without one,
/// its own authored pose is the view.
/// </summary>
/// <remarks>
/// Scene data:
/// <c>priority</c> (10) higher wins over more recent;
/// <c>follow</c> (none) the transform to keep in view;
/// <c>lookAt</c> (none) when set, the camera turns to face it instead of using <c>angles</c>;
/// <c>followOffset</c> ((0, 12, -9)) from the target, in the frame of the camera's heading (the y of <c>angles</c>);
/// <c>angles</c> ((50, 0, 0)) Euler degrees of the view while following;
/// <c>fieldOfView</c> (40) vertical, degrees;
/// <c>blendTime</c> (0.8) seconds the main camera takes to blend onto this one, 0 cuts;
/// <c>damping</c> (0) seconds of follow lag, 0 sticks to the target;
/// <c>distance</c> (0: place by <c>followOffset</c>) when above 0, the camera stands this far from
/// the target along its view and turned to <c>angles</c>, so that the target shows at
/// <c>targetScreenY</c> (0.5) of the view's height from the top: one framing rule for every
/// place and every room angle, with room ahead of the player rather than behind it.
/// </remarks>
public sealed class VirtualCamera : Component
{
    public const float DefaultBlendTime = 0.8f;

    public int priority = 10;
    public Transform? follow;
    public Transform? lookAt;
    public Vector3 followOffset = new(0f, 12f, -9f);
    public Vector3 angles = new(50f, 0f, 0f);
    public float fieldOfView = 40f;
    public float blendTime = DefaultBlendTime;
    public float damping;
    public float distance;
    public float targetScreenY = 0.5f;

    private bool m_SnapNext = true;

    internal long ActivationOrder { get; set; }

    /// <summary>The view the main camera blends toward while this camera is live.</summary>
    public CameraPose Pose => new(Transform.Position, Transform.Rotation, fieldOfView);

    public bool IsLive => SceneObject.World is { } w && w.HasSystem<CameraSystem>() && w.System<CameraSystem>().LiveCamera == this;

    /// <summary>Follows <paramref name="target"/> (or stops following with null), jumping there instead of lagging.</summary>
    public void Follow(Transform? target)
    {
        follow = target;
        m_SnapNext = true;
    }

    /// <summary>Where the camera would stand with no lag, for its current target.</summary>
    public Vector3 DesiredPosition(Vector3 targetPosition)
    {
        if (distance <= 0f) return targetPosition + Vector3.Transform(followOffset, Mathx.Euler(0f, angles.Y, 0f));
        var rotation = Mathx.Euler(angles);
        var forward = Vector3.Transform(Mathx.Forward, rotation);
        var up = Vector3.Transform(Mathx.Up, rotation);
        // The target lies at the given depth along the view, raised or lowered by the share of
        // the half-height that puts it at targetScreenY.
        var halfHeight = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
        var fromCentre = (0.5f - targetScreenY) * 2f * halfHeight;
        return targetPosition - distance * (forward + fromCentre * up);
    }

    protected internal override void OnEnabled()
    {
        // A camera coming back after a while starts at its target, not where it was left.
        m_SnapNext = true;
        World.System<CameraSystem>().Activate(this);
    }

    protected internal override void OnDisabled()
    {
        if (SceneObject.World is { } w && w.HasSystem<CameraSystem>()) w.System<CameraSystem>().Deactivate(this);
    }

    /// <summary>Moves this camera's own transform to its follow pose; the camera system calls it each frame.</summary>
    internal void Track(float deltaTime)
    {
        var target = Alive(follow);
        var focus = Alive(lookAt);
        if (target is null && focus is null) return;

        var position = Transform.Position;
        if (target is not null)
        {
            var desired = DesiredPosition(target.Position);
            position = m_SnapNext || damping <= 0f
                ? desired
                : Vector3.Lerp(position, desired, 1f - MathF.Exp(-deltaTime / damping));
        }
        m_SnapNext = false;

        var rotation = focus is not null
            ? Mathx.LookRotation(focus.Position - position)
            : Mathx.Euler(angles);
        Transform.SetPositionAndRotation(position, rotation);
    }

    private static Transform? Alive(Transform? t) => t is not null && !t.SceneObject.IsDestroyed ? t : null;
}
