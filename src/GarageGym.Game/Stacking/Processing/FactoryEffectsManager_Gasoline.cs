using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// The fuel machine's pump, spray and oil flow: the pump and spray run for as long as there is work,
/// the oil flows only while a set is being processed.
/// Scene data (beside the machine's): <c>m_InputOilEffect</c>, <c>m_GasolineParticle</c>, <c>m_GasolineFactoryAnimation</c> (all none).
/// </summary>
public sealed class FactoryEffectsManager_Gasoline : FactoryWorkEffects
{
    [Serialized] internal SceneObject? m_InputOilEffect;
    [Serialized] internal SceneObject? m_GasolineParticle;
    [Serialized] internal ClipPlayer? m_GasolineFactoryAnimation;

    protected override void OnCreated()
    {
        m_InputOilEffect?.SetActive(false);
        m_GasolineParticle?.SetActive(false);
    }

    protected override void OnMaterialArrived()
    {
        if (m_GasolineFactoryAnimation is not null && !m_GasolineFactoryAnimation.IsPlaying())
        {
            m_GasolineFactoryAnimation.Play();
            m_GasolineParticle?.SetActive(true);
        }
        m_InputOilEffect?.SetActive(true);
    }

    protected override void OnProcessingDone()
    {
        m_InputOilEffect?.SetActive(false);
        if (!IsOutOfWork) return;
        m_GasolineFactoryAnimation?.Stop();
        m_GasolineParticle?.SetActive(false);
    }
}
