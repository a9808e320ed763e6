using System.Collections;
using GarageGym.Game.Gym.Rooms;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>Boxing with gloves on; every punch of the visitor's animation swings the targets.</summary>
/// <remarks>
/// Scene data: <c>m_CustomerBoxingPoint</c> (required); <c>m_BoxAnims</c> (empty) the targets' clip
/// players; <c>m_PunchClip</c> (none); <c>m_GloveLeftFBX</c>, <c>m_GloveRightFBX</c> (none); those of <see cref="GymAction"/>.
/// </remarks>
public sealed class GymAction_Box : GymAction
{
    public const string Parameter = "Boxing";

    [Serialized] internal Transform? m_CustomerBoxingPoint;
    [Serialized] internal List<ClipPlayer> m_BoxAnims = new();
    [Serialized] internal AnimationClip? m_PunchClip;
    [Serialized, Template] internal SceneObject? m_GloveLeftFBX;
    [Serialized, Template] internal SceneObject? m_GloveRightFBX;

    protected override IEnumerator _BeforeStartingActionLoop(GymActionDataHolder data) => WalkTo(data, m_CustomerBoxingPoint);

    protected override IEnumerator _GymActionLoop(GymActionDataHolder data)
    {
        var events = data.GymCustomer?.AnimatorEvents;
        if (events is not null) events.PunchEvent += OnPunch;
        SetBool(data, Parameter, true);
        var skin = data.GymCustomer?.Skin;
        var left = Attach(m_GloveLeftFBX, skin?.GlovePoint_L);
        var right = Attach(m_GloveRightFBX, skin?.GlovePoint_R);
        yield return Wait.Seconds(HoldTime(data));
        DestroyCopy(left);
        DestroyCopy(right);
        SetBool(data, Parameter, false);
        if (events is not null) events.PunchEvent -= OnPunch;
    }

    private void OnPunch()
    {
        foreach (var target in m_BoxAnims)
        {
            if (target is null || target.IsDestroyed || !target.SceneObject.ActiveInHierarchy) continue;
            // Rewound first, so every punch swings the target from the start.
            if (m_PunchClip is not null) target.Stop(m_PunchClip.Name);
            ClipPlaying.Play(target, m_PunchClip);
        }
    }
}
