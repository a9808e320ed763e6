using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Parts;

/// <summary>One damper of a model: hidden until a service breaks it, then shown through the see-through body.</summary>
/// <remarks>Scene data: <c>BrokenDamper</c> (the broken item), <c>DeliverPoint</c>, <c>ReplacePoint</c>.</remarks>
public class DamperPart : Component
{
    public Stackable? BrokenDamper;
    public Transform? DeliverPoint;
    public Transform? ReplacePoint;

    protected override void OnCreated() => SceneObject.SetActive(false);

    public void OnActive() => SceneObject.SetActive(true);

    public void MovePointsOnGround() => PartPoints.ToGround(DeliverPoint);
}
