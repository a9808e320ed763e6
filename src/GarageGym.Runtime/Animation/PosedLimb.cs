using System.Numerics;
using GarageGym.Runtime.Mathematics;
using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Animation;

/// <summary>One part of a procedurally posed character and the local pose it rests in.</summary>
internal sealed class PosedLimb
{
    private readonly Transform m_Target;
    private readonly Vector3 m_RestPosition;
    private readonly Quaternion m_RestRotation;

    private PosedLimb(Transform target)
    {
        m_Target = target;
        m_RestPosition = target.LocalPosition;
        m_RestRotation = target.LocalRotation;
    }

    public bool IsAlive => !m_Target.SceneObject.IsDestroyed;

    /// <summary>The first object named <paramref name="name"/> below <paramref name="model"/>, depth first.</summary>
    public static PosedLimb? Capture(SceneObject model, string name) =>
        model.FindDescendant(name) is { } limb ? new PosedLimb(limb.Transform) : null;

    /// <summary>Rest pose turned by <paramref name="eulerOffset"/> degrees about the limb's own axes and moved by <paramref name="positionOffset"/>.</summary>
    public void Pose(Vector3 eulerOffset, Vector3 positionOffset)
    {
        if (!IsAlive) return;
        m_Target.LocalRotation = eulerOffset == Vector3.Zero ? m_RestRotation : m_RestRotation * Mathx.Euler(eulerOffset);
        m_Target.LocalPosition = m_RestPosition + positionOffset;
    }

    public void Rest() => Pose(Vector3.Zero, Vector3.Zero);
}
