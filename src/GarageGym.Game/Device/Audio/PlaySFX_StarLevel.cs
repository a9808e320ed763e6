using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Audio;

/// <summary>The fanfare of a new star level: played when the stars are shown and a level was reached since the last show.</summary>
/// <remarks>Scene data: <c>m_StarLevelNumber</c> (required), <c>m_AudioEvent</c> (required).</remarks>
public sealed class PlaySFX_StarLevel : Component
{
    [Serialized, Required] internal StarLevelNumber? m_StarLevelNumber;
    [Serialized, Required] internal HyperAudioEvent? m_AudioEvent;

    protected override void OnCreated()
    {
        if (m_StarLevelNumber is { } stars) Listen(() => stars.ShowStarsEvent += OnShown, () => stars.ShowStarsEvent -= OnShown);
    }

    private void OnShown(int count)
    {
        // The level-up mark is still set while the stars of that level-up are shown.
        if (m_StarLevelNumber is { PlayAudioClip: true }) m_AudioEvent?.PlayClip();
    }
}
