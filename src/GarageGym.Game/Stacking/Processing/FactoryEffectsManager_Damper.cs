using GarageGym.Game.Core.Upgrades;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// Keeps the damper press moving while it has work: starts with the first delivered set and only
/// stops when a cycle ends with nothing left to make or nowhere to put it, so back-to-back cycles
/// run as one smooth loop.
/// Scene data (beside the machine's): <c>m_DamperFactoryAnimation</c> (none).
/// </summary>
public sealed class FactoryEffectsManager_Damper : FactoryWorkEffects, IUpgradableDuration
{
    [Serialized] internal ClipPlayer? m_DamperFactoryAnimation;

    // The loop has no length to fit to the working time.
    public void OnUpgradeDuration(float newDuration) { }

    protected override void OnMaterialArrived()
    {
        if (m_DamperFactoryAnimation is not null && !m_DamperFactoryAnimation.IsPlaying()) m_DamperFactoryAnimation.Play();
    }

    protected override void OnProcessingDone()
    {
        if (IsOutOfWork) m_DamperFactoryAnimation?.Stop();
    }
}
