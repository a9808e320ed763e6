using GarageGym.Game.Core.Upgrades;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// The wheel machine's pump stroke, stretched over its own (upgradable) time and cut short when the
/// wheel is done.
/// Scene data: <c>m_StackableProcessor</c> (none), <c>m_WheelPumpAnimation</c> (none: its default
/// clip is the stroke), <c>m_AnimationDuration</c> (1 second).
/// </summary>
public sealed class FactoryEffectsManager_Wheel : Component, IUpgradableDuration
{
    [Serialized] internal StackablesProcessor? m_StackableProcessor;
    [Serialized] internal ClipPlayer? m_WheelPumpAnimation;
    [Serialized, ValueRange(0)] internal float m_AnimationDuration = 1f;

    private TimedRoutine? m_Pumping;

    public float AnimationDuration => m_AnimationDuration;

    public bool IsPumping => m_Pumping is { IsDone: false };

    public void OnUpgradeDuration(float newDuration) => m_AnimationDuration = newDuration;

    protected override void OnEnabled()
    {
        if (m_StackableProcessor is null) return;
        m_StackableProcessor.InputMaterialReachedToInputPoint += OnMaterialArrived;
        m_StackableProcessor.ProcessingDone += OnProcessingDone;
    }

    protected override void OnDisabled()
    {
        m_Pumping = null;
        if (m_StackableProcessor is null) return;
        m_StackableProcessor.InputMaterialReachedToInputPoint -= OnMaterialArrived;
        m_StackableProcessor.ProcessingDone -= OnProcessingDone;
    }

    private void OnMaterialArrived()
    {
        StopRoutine(m_Pumping);
        m_Pumping = StartRoutine(ClipScrubbing.Scrub(World.Clock, m_WheelPumpAnimation, null, m_AnimationDuration));
    }

    private void OnProcessingDone()
    {
        StopRoutine(m_Pumping);
        m_Pumping = null;
    }
}
