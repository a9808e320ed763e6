using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>
/// A pay point's sounds: a tick for every portion it draws, pitched up as the price fills so the
/// player hears how close it is, and, as the last portion lands, the unlock's or the upgrade's sound.
/// </summary>
/// <remarks>
/// Scene data: <c>m_ResourceProvider</c> (required), <c>m_TickEvent</c> (none), <c>m_PitchFrom</c>
/// (1) and <c>m_PitchTo</c> (1.5): the tick's pitch at the start and at the end of the price,
/// <c>m_UnlockEvent</c> (none: when it pays for an unlocker), <c>m_UpgradeEvent</c> (none: for anything else).
/// </remarks>
public sealed class PlaySFX_PayPoint : Component
{
    [Serialized, Required] internal ResourceDependent_ResourceProvider? m_ResourceProvider;
    [Serialized] internal HyperAudioEvent? m_TickEvent;
    [Serialized, ValueRange(0.25, 4)] internal float m_PitchFrom = 1f;
    [Serialized, ValueRange(0.25, 4)] internal float m_PitchTo = 1.5f;
    [Serialized] internal HyperAudioEvent? m_UnlockEvent;
    [Serialized] internal HyperAudioEvent? m_UpgradeEvent;

    protected override void Start()
    {
        if (m_ResourceProvider is { } provider) Listen(() => provider.ValueProvidedEvent += OnProvided, () => provider.ValueProvidedEvent -= OnProvided);
    }

    private void OnProvided(ResourceDependent_ResourceProvider provider)
    {
        var price = provider.MaxRequiredAmount;
        var filled = price > 0f ? Math.Clamp(provider.ProvidedAmount / price, 0f, 1f) : 1f;
        m_TickEvent?.PlayClip(m_PitchFrom + (m_PitchTo - m_PitchFrom) * filled);
        if (!provider.IsCompleted) return;
        (provider.Dependent is Unlocker ? m_UnlockEvent : m_UpgradeEvent)?.PlayClip();
    }
}
