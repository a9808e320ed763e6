using GarageGym.Game.Core.Upgrades;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Resources;

/// <summary>A component's listeners on stored resources, which outlive every scene; each ends with its component.</summary>
public static class ResourceListening
{
    /// <summary>Calls <paramref name="onChange"/> with the new value each time <paramref name="resource"/> changes, until <paramref name="owner"/> is destroyed.</summary>
    public static Subscription ListenTo<T>(this Component owner, GameResource<T> resource, Action<T> onChange) =>
        owner.Listen(() => resource.RegisterListener(onChange), () => resource.UnRegisterListener(onChange));

    /// <summary>Calls <paramref name="onChange"/> each time what <paramref name="resource"/> can pay changes, until <paramref name="owner"/> is destroyed.</summary>
    public static Subscription ListenTo(this Component owner, IUpgradeResource resource, Action onChange) =>
        owner.Listen(() => resource.UpgradeResourceValueChanged += onChange, () => resource.UpgradeResourceValueChanged -= onChange);
}
