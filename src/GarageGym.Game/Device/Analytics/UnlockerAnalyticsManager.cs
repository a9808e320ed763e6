using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Analytics;

/// <summary>
/// Logs "UnlockingProgressions:World1:KEY_Unlocked" when its unlocker unlocks. Placed on a pay
/// point with nothing set, it watches the unlocker that pay point feeds and takes its key, so every
/// pad of the level is counted; on a pad that pays for something else it removes itself.
/// </summary>
/// <remarks>Scene data: <c>m_Unlocker</c> (none: the pay point's), <c>m_UnlockerAnalyticsKeyProvider</c> (none: the pay point's).</remarks>
public sealed class UnlockerAnalyticsManager : ProgressionAnalyticsManager
{
    [Serialized] internal Unlocker? m_Unlocker;
    [Serialized] internal PrefsKeyProvider? m_UnlockerAnalyticsKeyProvider;

    private ResourceDependent_ResourceProvider? PayPoint => GetComponent<ResourceDependent_ResourceProvider>();

    protected override ICompletableAction? Action => m_Unlocker ?? PayPoint?.Dependent as Unlocker;

    protected override void Send() =>
        AnalyticsLogsManager.UnlockingProgression(World, WorldNumber, AnalyticsKey.Of(m_UnlockerAnalyticsKeyProvider, PayPoint, this) + "_Unlocked");
}
