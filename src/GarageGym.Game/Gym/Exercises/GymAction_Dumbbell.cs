using System.Collections;
using GarageGym.Game.Economy.Skins;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>
/// Dumbbells: picked up at the rack, curled at the bench, put back at the rack. The room's theme
/// picks which pair the visitor holds.
/// </summary>
/// <remarks>
/// Scene data: <c>m_DumbbellPickPoint</c>, <c>m_DumbbellExercisePoint</c> (required);
/// <c>m_SkinThemeSelector</c> (none: the first theme); <c>m_DumbbellFBX_A</c>, <c>m_DumbbellFBX_B</c>
/// (none) the pair of each theme; those of <see cref="GymAction"/>.
/// </remarks>
public sealed class GymAction_Dumbbell : GymAction
{
    public const string Parameter = "Dumbbell";

    [Serialized] internal Transform? m_DumbbellPickPoint;
    [Serialized] internal Transform? m_DumbbellExercisePoint;
    [Serialized] internal SkinThemeSelector? m_SkinThemeSelector;
    [Serialized, Template] internal SceneObject? m_DumbbellFBX_A;
    [Serialized, Template] internal SceneObject? m_DumbbellFBX_B;

    /// <summary>The pair a visitor picks up now.</summary>
    public SceneObject? CurrentModel => m_SkinThemeSelector is { CurrentIndex: not 0 } ? m_DumbbellFBX_B : m_DumbbellFBX_A;

    protected override IEnumerator _BeforeStartingActionLoop(GymActionDataHolder data) => WalkTo(data, m_DumbbellPickPoint);

    protected override IEnumerator _GymActionLoop(GymActionDataHolder data)
    {
        var model = CurrentModel;
        var skin = data.GymCustomer?.Skin;
        var left = Attach(model, skin?.DumbbellPoint_L);
        var right = Attach(model, skin?.DumbbellPoint_R);
        yield return WalkTo(data, m_DumbbellExercisePoint);
        SetBool(data, Parameter, true);
        yield return Wait.Seconds(HoldTime(data));
        SetBool(data, Parameter, false);
        yield return WalkTo(data, m_DumbbellPickPoint);
        DestroyCopy(left);
        DestroyCopy(right);
    }
}
