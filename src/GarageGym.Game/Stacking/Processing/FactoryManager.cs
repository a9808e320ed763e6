using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// Puts its factory on the shared registry while the factory is in the scene and switched on.
/// Scene data: <c>m_FactoriesHolder</c> (none), <c>ProductIDProvider</c> (none: the product it makes).
/// </summary>
public sealed class FactoryManager : Component
{
    [Serialized] internal FactoriesHolder? m_FactoriesHolder;

    public ScriptableIDProvider? ProductIDProvider;

    protected override void OnEnabled() => m_FactoriesHolder?.AddActiveFactory(this);

    protected override void OnDisabled() => m_FactoriesHolder?.RemoveFactory(this);
}
