using System.Collections;
using GarageGym.Game.Economy.Skins;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>
/// Skipping rope. The rope of the room's theme is an object of the scene that the visitor's
/// animation takes up (start marker) and puts back (end marker).
/// </summary>
/// <remarks>
/// Scene data: <c>m_CustomerBallExercisePoint</c> (required) where the visitor skips;
/// <c>m_SkinThemeSelector</c> (none: the first theme); <c>m_RopeFBX_Skin1</c>, <c>m_RopeFBX_Skin2</c>
/// (none) the rope of each theme; those of <see cref="GymAction"/>.
/// </remarks>
public sealed class GymAction_Rope : GymAction
{
    public const string Parameter = "Rope";
    public const string RopeClip = "ropping";

    [Serialized] internal Transform? m_CustomerBallExercisePoint;
    [Serialized] internal SkinThemeSelector? m_SkinThemeSelector;
    [Serialized] internal SceneObject? m_RopeFBX_Skin1;
    [Serialized] internal SceneObject? m_RopeFBX_Skin2;
    [Serialized] internal SceneObject? m_RopeFBX;

    public SceneObject? RopeInUse => m_RopeFBX;

    protected override void Start()
    {
        m_RopeFBX_Skin1?.SetActive(false);
        if (m_SkinThemeSelector is not null) m_RopeFBX_Skin2?.SetActive(false);
    }

    protected override IEnumerator _BeforeStartingActionLoop(GymActionDataHolder data)
    {
        yield return WalkTo(data, m_CustomerBallExercisePoint);
        m_RopeFBX = m_SkinThemeSelector is { CurrentIndex: not 0 } ? m_RopeFBX_Skin2 : m_RopeFBX_Skin1;
        var events = data.GymCustomer?.AnimatorEvents;
        if (events is null) yield break;
        var prop = m_RopeFBX is null ? null : new LentProp(m_RopeFBX, Transform.Parent ?? Transform);
        var started = false;
        void OnStart()
        {
            events.RoppingStartEvent -= OnStart;
            prop?.TakeUp(data.GymCustomer?.Skin?.RoppingPoint, RopeClip, 1f);
            started = true;
        }
        events.RoppingStartEvent += OnStart;
        SetBool(data, Parameter, true);
        yield return Wait.Until(() => started);
    }

    protected override IEnumerator _GymActionLoop(GymActionDataHolder data)
    {
        var events = data.GymCustomer?.AnimatorEvents;
        var prop = m_RopeFBX is null ? null : new LentProp(m_RopeFBX, Transform.Parent ?? Transform);
        void OnEnd()
        {
            events!.RoppingEndEvent -= OnEnd;
            prop?.PutBack();
        }
        if (events is not null) events.RoppingEndEvent += OnEnd;
        yield return Wait.Seconds(HoldTime(data));
        SetBool(data, Parameter, false);
        if (events is null) yield break;
        var completed = false;
        void OnCompleted()
        {
            events.GymAnimationCompletedEvent -= OnCompleted;
            completed = true;
        }
        events.GymAnimationCompletedEvent += OnCompleted;
        yield return Wait.Until(() => completed);
    }
}
