namespace GarageGym.Runtime.Cameras;

/// <summary>
/// One eased move of the main camera from one view to the live camera's. The start is the camera
/// that was live, read afresh every frame while it still exists (it may still be following
/// something), or a frozen pose when the blend began part-way through another blend.
/// </summary>
internal sealed class CameraBlend
{
    private readonly VirtualCamera? m_FromCamera;
    private CameraPose m_FromPose;
    private float m_Elapsed;

    public CameraBlend(VirtualCamera? fromCamera, CameraPose fromPose, float duration)
    {
        m_FromCamera = fromCamera;
        m_FromPose = fromPose;
        Duration = duration;
    }

    public float Duration { get; }

    // Frame times summed in floats fall a hair short of the duration; that hair is not worth a frame.
    private const float Slack = 1e-4f;

    public bool IsDone => m_Elapsed >= Duration - Slack;

    /// <summary>How far along the blend is, eased, 0..1.</summary>
    public float Progress => IsDone ? 1f : Ease(m_Elapsed / Duration);

    public void Advance(float deltaTime) => m_Elapsed += MathF.Max(deltaTime, 0f);

    public CameraPose Evaluate(CameraPose to)
    {
        if (m_FromCamera is not null && !m_FromCamera.IsDestroyed) m_FromPose = m_FromCamera.Pose;
        return CameraPose.Lerp(m_FromPose, to, Progress);
    }

    // Slow out of the old view and slow into the new one: no jolt at either end.
    private static float Ease(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
