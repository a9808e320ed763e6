using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking;

/// <summary>
/// The fuel machine's pump, spray and oil flow: the pump and spray run for as long as there is work,
/// the oil flows only while a set is being processed.
/// Scene data: <c>m_StackableProcessor</c>, <c>m_InputStack</c>, <c>m_OutputStack</c>,
/// <c>m_InputOilEffect</c>, <c>m_GasolineParticle</c>, <c>m_GasolineFactoryAnimation</c> (all none).
/// </summary>
public sealed class FactoryEffectsManager_Gasoline : Component
{
    [Serialized] private StackablesProcessor? m_StackableProcessor;
    [Serialized] private StackManager? m_InputStack;
    [Serialized] private StackManager? m_OutputStack;
    [Serialized] private SceneObject? m_InputOilEffect;
    [Serialized] private SceneObject? m_GasolineParticle;
    [Serialized] private ClipPlayer? m_GasolineFactoryAnimation;

    protected override void OnCreated()
    {
        m_InputOilEffect?.SetActive(false);
        m_GasolineParticle?.SetActive(false);
    }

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
        if (m_GasolineFactoryAnimation is not null && !m_GasolineFactoryAnimation.IsPlaying())
        {
            m_GasolineFactoryAnimation.Play();
            m_GasolineParticle?.SetActive(true);
        }
        m_InputOilEffect?.SetActive(true);
    }

    private void OnProcessingDone()
    {
        m_InputOilEffect?.SetActive(false);
        if (!FactoryWork.IsOutOfWork(m_InputStack, m_OutputStack)) return;
        m_GasolineFactoryAnimation?.Stop();
        m_GasolineParticle?.SetActive(false);
    }
}
