using System.Collections;
using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Parts;

/// <summary>
/// One wheel of a model. Hidden until a service breaks it; then the intact wheel disappears and
/// the broken one shows, to be taken off into the bay's garbage and replaced on its mount.
/// </summary>
/// <remarks>
/// Scene data: <c>WheelMesh</c> (the intact wheel), <c>RepairPoint</c> (where the repair man fits it),
/// <c>DeliverPoint</c> (where he hands the new wheel over), <c>ReplacePoint</c> (the mount a new wheel
/// is attached to), <c>m_FixedPoint</c> (where the mount ends up), <c>BrokenWheel</c> (the broken item).
/// </remarks>
public class WheelPart : Component
{
    public Transform? WheelMesh;
    public Transform? RepairPoint;
    public Transform? DeliverPoint;
    public Transform? ReplacePoint;
    [Serialized] internal Transform? m_FixedPoint;
    public Stackable? BrokenWheel;

    public Transform? FixedPoint => m_FixedPoint;

    protected override void OnCreated() => SceneObject.SetActive(false);

    public void OnActive()
    {
        WheelMesh?.SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void MovePointsOnGround()
    {
        PartPoints.ToGround(RepairPoint);
        PartPoints.ToGround(DeliverPoint);
    }

    public IEnumerator MoveWheelOnPosition(float duration)
    {
        if (ReplacePoint is not { } mount || m_FixedPoint is not { } fixedPoint) yield break;
        var start = mount.Position;
        var target = fixedPoint.Position;
        for (var elapsed = 0f; ;)
        {
            yield return Wait.EndOfFrame;
            elapsed += World.Clock.DeltaTime;
            var k = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
            mount.Position = start + (target - start) * k;
            if (k >= 1f) yield break;
        }
    }
}
