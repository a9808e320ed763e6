using GarageGym.Game.Economy;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking;

/// <summary>
/// Keeps the damper press moving while it has work: starts with the first delivered set and only
/// stops when a cycle ends with nothing left to make or nowhere to put it, so back-to-back cycles
/// run as one smooth loop.
/// Scene data: <c>m_StackableProcessor</c>, <c>m_InputStack</c>, <c>m_OutputStack</c>,
/// <c>m_DamperFactoryAnimation</c> (all none).
/// </summary>
public sealed class FactoryEffectsManager_Damper : Component, IUpgradableDuration
{
    [Serialized] private StackablesProcessor? m_StackableProcessor;
    [Serialized] private StackManager? m_InputStack;
    [Serialized] private StackManager? m_OutputStack;
    [Serialized] private ClipPlayer? m_DamperFactoryAnimation;

    // The loop has no length to fit to the working time.
    public void OnUpgradeDuration(float newDuration) { }

    protected override void OnEnabled()
    {
        if (m_StackableProcessor is null) return;
        m_StackableProcessor.InputMaterialReachedToInputPoint += OnMaterialArrived;
        m_StackableProcessor.ProcessingDone += OnProcessingDone;
    }

    protected override void OnDisabled()
    {
        if (m_StackableProcessor is null) return;
        m_StackableProcessor.InputMaterialReachedToInputPoint -= OnMaterialArrived;
        m_StackableProcessor.ProcessingDone -= OnProcessingDone;
    }

    private void OnMaterialArrived()
    {
        if (m_DamperFactoryAnimation is not null && !m_DamperFactoryAnimation.IsPlaying()) m_DamperFactoryAnimation.Play();
    }

    private void OnProcessingDone()
    {
        if (FactoryWork.IsOutOfWork(m_InputStack, m_OutputStack)) m_DamperFactoryAnimation?.Stop();
    }
}
