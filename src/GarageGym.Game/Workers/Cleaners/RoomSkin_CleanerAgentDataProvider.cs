using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Cleaners;

/// <summary>The cleaning spots of one room furnishing, in the order a cleaner goes round them.</summary>
/// <remarks>No scene data: the spots are every <see cref="Cleanable_CleanerAgentDataProvider"/> on
/// this object and its active children, in hierarchy order, gathered when first asked for (the
/// furnishing is active by then).</remarks>
public sealed class RoomSkin_CleanerAgentDataProvider : Component
{
    private List<Cleanable_CleanerAgentDataProvider>? m_Spots;

    public IReadOnlyList<Cleanable_CleanerAgentDataProvider> Cleanable_CleanerAgentDataProviders =>
        m_Spots ??= GetComponentsInChildren<Cleanable_CleanerAgentDataProvider>();
}
