using System.Numerics;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>
/// A prop of the scene lent to a visitor (the ball, the rope): taken up at a start marker, put back
/// beside the exercise at the end marker, hidden while it rests.
/// </summary>
internal sealed class LentProp
{
    private readonly SceneObject m_Prop;
    private readonly Transform m_RestParent;

    public LentProp(SceneObject prop, Transform restParent)
    {
        m_Prop = prop;
        m_RestParent = restParent;
    }

    public void TakeUp(Transform? hand, string clipName, float clipSpeed)
    {
        if (m_Prop.IsDestroyed) return;
        m_Prop.SetActive(true);
        if (hand is not null)
        {
            m_Prop.Transform.SetParent(hand, keepWorldPose: false);
            m_Prop.Transform.LocalPosition = Vector3.Zero;
            m_Prop.Transform.LocalRotation = Quaternion.Identity;
        }
        if (m_Prop.GetComponent<ClipPlayer>() is { } player && player.TryGetState(clipName, out var state))
        {
            state.Speed = clipSpeed;
            player.Play(clipName);
        }
    }

    public void PutBack()
    {
        if (m_Prop.IsDestroyed) return;
        m_Prop.SetActive(false);
        m_Prop.Transform.SetParent(m_RestParent, keepWorldPose: false);
    }
}
