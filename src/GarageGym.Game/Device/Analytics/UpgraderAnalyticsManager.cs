using GarageGym.Game.Core.Ids;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Upgrading;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Analytics;

/// <summary>Logs "UnlockingProgressions:World1:KEY_Upgraded" when its upgrader's step is bought; found from its pay point like <see cref="UnlockerAnalyticsManager"/>.</summary>
/// <remarks>Scene data: <c>m_Upgrader</c> (none: the pay point's), <c>m_UpgraderAnalyticsKeyProvider</c> (none: the pay point's).</remarks>
public sealed class UpgraderAnalyticsManager : ProgressionAnalyticsManager
{
    [Serialized] internal Upgrader? m_Upgrader;
    [Serialized] internal PrefsKeyProvider? m_UpgraderAnalyticsKeyProvider;

    private ResourceDependent_ResourceProvider? PayPoint => GetComponent<ResourceDependent_ResourceProvider>();

    protected override ICompletableAction? Action => m_Upgrader ?? PayPoint?.Dependent as Upgrader;

    protected override void Send() =>
        AnalyticsLogsManager.UnlockingProgression(World, WorldNumber, AnalyticsKey.Of(m_UpgraderAnalyticsKeyProvider, PayPoint, this) + "_Upgraded");
}
