using GarageGym.Game.Economy.Skins;
using GarageGym.Game.Gym.Customers;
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
public sealed class GymAction_Rope : GymAction_LentProp
{
    public const string RopeParameter = "Rope";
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

    protected override Transform? ExercisePoint => m_CustomerBallExercisePoint;

    protected override string Parameter => RopeParameter;

    protected override string PropClip => RopeClip;

    // The rope of the room's current theme.
    protected override SceneObject? ChooseProp() =>
        m_RopeFBX = m_SkinThemeSelector is { CurrentIndex: not 0 } ? m_RopeFBX_Skin2 : m_RopeFBX_Skin1;

    protected override Transform? Hand(GymCustomer? customer) => customer?.Skin?.RoppingPoint;

    protected override void ListenToStartMarker(GymCustomerAnimatorEvents events, Action handler, bool listen)
    {
        if (listen) events.RoppingStartEvent += handler;
        else events.RoppingStartEvent -= handler;
    }

    protected override void ListenToEndMarker(GymCustomerAnimatorEvents events, Action handler, bool listen)
    {
        if (listen) events.RoppingEndEvent += handler;
        else events.RoppingEndEvent -= handler;
    }
}
