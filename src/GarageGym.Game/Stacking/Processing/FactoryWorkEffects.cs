using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// Effects that follow one machine's work: told when a set reaches the machine and when a cycle
/// ends, and able to ask whether the machine has run out of work.
/// </summary>
/// <remarks>
/// Scene data: <c>m_StackableProcessor</c>, <c>m_InputStack</c>, <c>m_OutputStack</c> (all none:
/// without a machine the effects stay still).
/// </remarks>
public abstract class FactoryWorkEffects : Component
{
    [Serialized] internal StackablesProcessor? m_StackableProcessor;
    [Serialized] internal StackManager? m_InputStack;
    [Serialized] internal StackManager? m_OutputStack;

    /// <summary>Nothing is left to make, or there is nowhere to put it.</summary>
    protected bool IsOutOfWork => FactoryWork.IsOutOfWork(m_InputStack, m_OutputStack);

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

    protected abstract void OnMaterialArrived();

    protected abstract void OnProcessingDone();
}
