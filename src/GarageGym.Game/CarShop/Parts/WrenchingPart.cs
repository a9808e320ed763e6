using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Parts;

/// <summary>The bolts under a model's hood that a wrenching service tightens.</summary>
/// <remarks>
/// Scene data: <c>DeliverPoint</c>, <c>WrenchingPoint</c> (where wrench items fly to), <c>WrenchingHoodPoint</c>
/// (where the wrench rises to at the end), <c>CarAnimationsManager</c> (the hood), <c>m_SmokeEffect</c>.
/// </remarks>
public class WrenchingPart : Component
{
    public Transform? DeliverPoint;
    public Transform? WrenchingPoint;
    public Transform? WrenchingHoodPoint;
    public CarAnimationsManager? CarAnimationsManager;
    [Serialized] internal SceneObject? m_SmokeEffect;

    protected override void OnCreated() => m_SmokeEffect?.SetActive(false);

    public void MovePointsOnGround() => PartPoints.ToGround(DeliverPoint);

    public IEnumerator ShowSmokeEffect()
    {
        m_SmokeEffect?.SetActive(true);
        yield return Wait.NextFrame;
    }

    public IEnumerator HideSmokeEffect()
    {
        m_SmokeEffect?.SetActive(false);
        yield return Wait.Seconds(0.5f);
    }
}
