using GarageGym.Game.Core.Ids;
using GarageGym.Game.Economy.Payments;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Analytics;

/// <summary>The name an unlock or upgrade is logged under: its key provider's key, else its pay point's, else its object's path.</summary>
internal static class AnalyticsKey
{
    public static string Of(PrefsKeyProvider? keys, ResourceDependent_ResourceProvider? payPoint, Component owner) =>
        keys?.PrefsKey ?? payPoint?.m_PrefsKeyProvider?.PrefsKey ?? owner.SceneObject.Path;
}
