using System.Collections;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tutorial.Steps;

/// <summary>
/// Buy the first step of the carried stack's capacity, on its pad: the line points at the pad
/// until the upgrade's stored step has risen. Whatever the ladder's prices (a flat rung, the last
/// one), a bought step ends it; a step bought some other way before ends it at once.
/// </summary>
/// <remarks>Scene data: <c>m_PlayerStackUpgrade</c> (required), <c>m_UpgradePoint</c> (required: the pad).</remarks>
public sealed class Tutorial_UpgradePlayerStack : TutorialBase
{
    [Serialized, Required] internal ScriptableUpgrade? m_PlayerStackUpgrade;
    [Serialized, Required] internal Transform? m_UpgradePoint;

    protected override IEnumerator TutorialProcess()
    {
        if (m_PlayerStackUpgrade is null) yield break;
        var start = m_PlayerStackUpgrade.CurrentStateIndex(World.Prefs);
        if (start > 0) yield break;
        while (m_PlayerStackUpgrade.CurrentStateIndex(World.Prefs) <= start)
        {
            if (m_UpgradePoint is { SceneObject.IsDestroyed: false } pad && pad.SceneObject.ActiveInHierarchy) PointLineAt(pad);
            yield return Wait.NextFrame;
        }
    }
}
