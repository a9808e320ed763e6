using GarageGym.Game.Core.Resources;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;
using GarageGym.Runtime.Scene;

namespace GarageGym.TestKit.Economy;

/// <summary>Locks that open on something other than money.</summary>
public static class Gates
{
    /// <summary>Adds a star gate for <paramref name="unlocker"/> under <paramref name="parent"/>, as a scene would hold it.</summary>
    public static ResourceDependent_ResourceProvider_StarLevel AddStarGate(this SceneObject parent, Unlocker unlocker, StarLevelNumber stars, int level) =>
        parent.Child("StarGate").Add<ResourceDependent_ResourceProvider_StarLevel>(r =>
        {
            r.m_StarLevelNumber = stars;
            r.m_MaxRequiredAmount = level;
            r.m_ResourceDependentHolder = new IRef<IResourceDependent>(unlocker);
        });
}
