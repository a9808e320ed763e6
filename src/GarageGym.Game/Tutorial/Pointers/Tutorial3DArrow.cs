using System.Numerics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Pointers;

/// <summary>An arrow standing over a target, bobbing so the eye finds it; one of a small pool.</summary>
/// <remarks>Scene data: <c>m_Content</c> (required: the arrow's look), <c>m_BobHeight</c> (0.25), <c>m_BobSpeed</c> (4, radians per second).</remarks>
public sealed class Tutorial3DArrow : Component
{
    [Serialized, Required] internal SceneObject? m_Content;
    [Serialized, ValueRange(0)] internal float m_BobHeight = 0.25f;
    [Serialized, ValueRange(0)] internal float m_BobSpeed = 4f;

    // True until the hide at creation, so that hide takes effect.
    private bool m_IsActive = true;
    private Vector3 m_ContentRest;

    public bool IsActive => m_IsActive;

    protected override void OnCreated()
    {
        if (m_Content is not null) m_ContentRest = m_Content.Transform.LocalPosition;
        Hide();
    }

    public void Show()
    {
        if (m_IsActive) return;
        m_IsActive = true;
        m_Content?.SetActive(true);
    }

    public void Hide()
    {
        if (!m_IsActive) return;
        m_IsActive = false;
        m_Content?.SetActive(false);
    }

    public void SetTarget(Transform newTarget) => Transform.Position = newTarget.Position;

    protected override void Update()
    {
        if (!m_IsActive || m_Content is null) return;
        m_Content.Transform.LocalPosition = m_ContentRest + new Vector3(0f, m_BobHeight * MathF.Sin(World.Clock.Time * m_BobSpeed), 0f);
    }
}
