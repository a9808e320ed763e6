/*
 * Gives the clip-driven base its wrench-specific steps. When a service starts, this object jumps
 * to the car's wrenching point; Open and Close run the smoke before the hood, and BeforeLastClip
 * slides the object to the hood point. These steps share the part stored at service start.
 */
using System.Collections;
using GarageGym.Game.CarShop.Parts;
using GarageGym.Game.CarShop.Services;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.CarShop.Stations;

/// <summary>The bay's wrench: it turns the bolts under the hood once per wrench item, then rises out of the engine.</summary>
/// <remarks>Scene data: <c>m_WrenchAnimation</c> (the wrench's clip player), <c>m_AnimationsClips</c> (one per item, then the closing one).</remarks>
public sealed class SingleCarServiceManager_Wrenching : ClipDrivenServiceManager
{
    private const float RiseDuration = 0.5f;

    [Serialized] internal ClipPlayer? m_WrenchAnimation;

    private WrenchingPart? m_WrenchingPart;

    protected override ClipPlayer? Animation => m_WrenchAnimation;

    protected override void OnServiceStarted()
    {
        base.OnServiceStarted();
        // A service of another type leaves the part null, and then Open, BeforeLastClip and Close
        // end at once.
        m_WrenchingPart = (CarService as CarService_Wrenching)?.WrenchingPart;
        if (m_WrenchingPart?.WrenchingPoint is { } point) Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    protected override Transform? ItemTarget => m_WrenchingPart?.WrenchingPoint;

    protected override IEnumerator Open()
    {
        if (m_WrenchingPart is null) yield break;
        yield return m_WrenchingPart.ShowSmokeEffect();
        if (m_WrenchingPart.CarAnimationsManager is { } hood) yield return hood.OpenHoodAnimation();
    }

    protected override IEnumerator BeforeLastClip()
    {
        if (m_WrenchingPart?.WrenchingHoodPoint is not { } hoodPoint) yield break;
        // Both ends are read once, so the move is a straight line even if the hood point shifts
        // meanwhile.
        var start = Transform.Position;
        var target = hoodPoint.Position;
        for (var elapsed = 0f; ;)
        {
            yield return Wait.EndOfFrame;
            elapsed += World.Clock.DeltaTime;
            // With 0.2 s elapsed k is 0.4; at 0.52 s it is clamped to 1, so a long frame cannot
            // overshoot the target.
            var k = Math.Clamp(elapsed / RiseDuration, 0f, 1f);
            Transform.Position = start + (target - start) * k;
            if (k >= 1f) yield break;
        }
    }

    protected override IEnumerator Close()
    {
        if (m_WrenchingPart is null) yield break;
        yield return m_WrenchingPart.HideSmokeEffect();
        if (m_WrenchingPart.CarAnimationsManager is { } hood) yield return hood.CloseHoodAnimation();
    }
}
