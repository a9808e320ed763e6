using System.Collections;
using GarageGym.Game.CarShop.Cars;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Parts;

/// <summary>The fuel tank of a model: the dirty oil that is drained into the garbage and the smoke while it is refilled.</summary>
/// <remarks>
/// Scene data: <c>DirtyOil</c> (the dirty oil item; its object is hidden until drained), <c>DeliverPoint</c>,
/// <c>GasolinePoint</c> (where fuel items fly to), <c>CarAnimationsManager</c> (the hood), <c>m_SmokeEffect</c>,
/// <c>m_DirtyOilAnim</c> (the clip player on the dirty oil's object; its default clip plays when it shows).
/// </remarks>
public class GasolinePart : Component
{
    public Stackable? DirtyOil;
    public Transform? DeliverPoint;
    public Transform? GasolinePoint;
    public CarAnimationsManager? CarAnimationsManager;
    [Serialized] internal SceneObject? m_SmokeEffect;
    [Serialized] internal ClipPlayer? m_DirtyOilAnim;

    public bool IsSmokeActive { get; private set; }

    protected override void OnCreated()
    {
        m_SmokeEffect?.SetActive(false);
        DirtyOil?.SceneObject.SetActive(false);
    }

    public void MovePointsOnGround() => PartPoints.ToGround(DeliverPoint);

    public IEnumerator DirtyOilAnimation()
    {
        DirtyOil?.SceneObject.SetActive(true);
        var length = m_DirtyOilAnim?.DefaultState?.Length ?? 0f;
        yield return Wait.Seconds(length);
    }

    public IEnumerator ShowSmokeEffect()
    {
        if (IsSmokeActive) yield break;
        IsSmokeActive = true;
        m_SmokeEffect?.SetActive(true);
        yield return Wait.NextFrame;
    }

    public IEnumerator HideSmokeEffect()
    {
        if (!IsSmokeActive) yield break;
        IsSmokeActive = false;
        m_SmokeEffect?.SetActive(false);
        yield return Wait.Seconds(0.5f);
    }
}
