/*
 * GymActionLoop runs the two phases in order: the visitor walks to the point, then lifts a
 * temporary copy of the disc.
 */
using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>Lifting a weight disc.</summary>
/// <remarks>Scene data: <c>m_CustomerDiscPoint</c> (required); <c>m_DiscFBX</c> (none) the disc; those of <see cref="GymAction"/>.</remarks>
public sealed class GymAction_Disc : GymAction
{
    /// <summary>
    /// The same animator switch that GymAction_Dumbbell sets.
    /// </summary>
    public const string Parameter = "Dumbbell";

    [Serialized] internal Transform? m_CustomerDiscPoint;
    [Serialized] internal SceneObject? m_DiscFBX;

    protected override IEnumerator _BeforeStartingActionLoop(GymActionDataHolder data) => WalkTo(data, m_CustomerDiscPoint);

    protected override IEnumerator _GymActionLoop(GymActionDataHolder data)
    {
        SetBool(data, Parameter, true);
        // Null without a model or a disc point; the pose is then held empty-handed.
        var disc = Attach(m_DiscFBX, data.GymCustomer?.Skin?.DiscPoint);
        // At ActionSpeed 2 the default 5 s becomes 2.5 s.
        yield return Wait.Seconds(HoldTime(data));
        DestroyCopy(disc);
        SetBool(data, Parameter, false);
    }
}
