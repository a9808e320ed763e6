using GarageGym.Game.Core.Ids;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Stacking.Processing;

/// <summary>
/// Which products currently have a running factory, so the car shop only orders services whose
/// parts can actually be made. Nothing of it is scene data: factories register while enabled.
/// </summary>
public sealed class FactoriesHolder : DataAsset
{
    private readonly List<FactoryManager> m_ActiveFactories = new();

    public IReadOnlyList<FactoryManager> ActiveFactories => m_ActiveFactories;

    public bool IsFactoryActive(ScriptableIDProvider productIDProvider)
    {
        foreach (var factory in m_ActiveFactories)
            // A factory of a scene that is gone no longer makes anything.
            if (factory != null && ReferenceEquals(factory.ProductIDProvider, productIDProvider)) return true;
        return false;
    }

    public void AddActiveFactory(FactoryManager factory) => m_ActiveFactories.Add(factory);

    public void RemoveFactory(FactoryManager factory) => m_ActiveFactories.Remove(factory);
}
