using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Gym.Exercises;

/// <summary>A drink at the bar, bottle in hand.</summary>
/// <remarks>Scene data: <c>m_CustomerTowelPoint</c> (required); <c>m_PrimeFBX</c> (none) the bottle; those of <see cref="GymAction"/>.</remarks>
public sealed class GymAction_Towel : GymAction
{
    public const string Parameter = "Drink";

    [Serialized] internal Transform? m_CustomerTowelPoint;
    [Serialized, Template] internal SceneObject? m_PrimeFBX;

    protected override IEnumerator _BeforeStartingActionLoop(GymActionDataHolder data) => WalkTo(data, m_CustomerTowelPoint);

    protected override IEnumerator _GymActionLoop(GymActionDataHolder data)
    {
        SetBool(data, Parameter, true);
        var bottle = Attach(m_PrimeFBX, data.GymCustomer?.Skin?.PrimePoint);
        yield return Wait.Seconds(HoldTime(data));
        DestroyCopy(bottle);
        SetBool(data, Parameter, false);
    }
}
