using GarageGym.Game.Stacking.Holders;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>A bill landing on a money pile (the player's cash): its own soft sound, one a bill.</summary>
/// <remarks>Scene data: <c>m_Stack</c> (required), <c>m_AudioEvent</c> (required).</remarks>
public sealed class PlaySFX_MoneyPile : Component
{
    [Serialized, Required] internal GameResourceStack? m_Stack;
    [Serialized, Required] internal HyperAudioEvent? m_AudioEvent;

    protected override void Start()
    {
        if (m_Stack is { } pile) Listen(() => pile.NewStackableAddedEvent += OnAdded, () => pile.NewStackableAddedEvent -= OnAdded);
    }

    private void OnAdded(StackableGameResource bill) => m_AudioEvent?.PlayClip();
}
