using GarageGym.Game.People.Desks;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>Sounds for a timed piece of work: a desk's check-in (the register), a place being cleaned (the swish).</summary>
/// <remarks>Scene data: <c>m_Action</c> (required), <c>m_StartEvent</c> (none), <c>m_EndEvent</c> (none).</remarks>
public sealed class PlaySFX_Action : Component
{
    [Serialized, Required] internal IRef<IProgressableAction> m_Action;
    [Serialized] internal HyperAudioEvent? m_StartEvent;
    [Serialized] internal HyperAudioEvent? m_EndEvent;

    protected override void Start()
    {
        if (m_Action.I is not { } action) return;
        Listen(() => action.AddStartActionListener(OnStarted), () => action.RemoveStartActionListener(OnStarted));
        Listen(() => action.AddEndActionListener(OnEnded), () => action.RemoveEndActionListener(OnEnded));
    }

    private void OnStarted() => m_StartEvent?.PlayClip();

    private void OnEnded() => m_EndEvent?.PlayClip();
}
