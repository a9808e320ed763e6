using GarageGym.Game.Stacking.Processing;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>A machine's working sound, started as each cycle's raw items are in, and its sound when the products come out.</summary>
/// <remarks>Scene data: <c>m_Processor</c> (required), <c>m_WorkEvent</c> (none), <c>m_DoneEvent</c> (none).</remarks>
public sealed class PlaySFX_Processor : Component
{
    [Serialized, Required] internal StackablesProcessor? m_Processor;
    [Serialized] internal HyperAudioEvent? m_WorkEvent;
    [Serialized] internal HyperAudioEvent? m_DoneEvent;

    protected override void Start()
    {
        if (m_Processor is not { } machine) return;
        Listen(() => machine.InputMaterialReachedToInputPoint += OnWorking, () => machine.InputMaterialReachedToInputPoint -= OnWorking);
        Listen(() => machine.ProcessingDone += OnDone, () => machine.ProcessingDone -= OnDone);
    }

    private void OnWorking() => m_WorkEvent?.PlayClip();

    private void OnDone() => m_DoneEvent?.PlayClip();
}
