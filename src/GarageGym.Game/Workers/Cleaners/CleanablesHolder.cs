using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Workers.Cleaners;

/// <summary>
/// The register hired cleaners look in: every open gym room's cleaning manager, in the order the
/// rooms opened. Every idle cleaner goes to the first room that needs cleaning.
/// </summary>
/// <remarks>No asset data; the list is filled by the rooms of the scene being played.</remarks>
public sealed class CleanablesHolder : DataAsset
{
    private readonly List<CleanerAgentCleanablesManager> m_ActiveCleanables = new();

    public IReadOnlyList<CleanerAgentCleanablesManager> ActiveCleanables => m_ActiveCleanables;

    public void AddActiveCleanableRoom(CleanerAgentCleanablesManager manager) => m_ActiveCleanables.Add(manager);

    public void RemoveCleanableRoom(CleanerAgentCleanablesManager manager) => m_ActiveCleanables.Remove(manager);

    /// <summary>The first room in the list that needs cleaning.</summary>
    public bool GetReadyCleanable(out CleanerAgentCleanablesManager? manager)
    {
        // A room of a world that was thrown away without disabling its objects must not be handed out.
        m_ActiveCleanables.RemoveAll(static m => m.IsDestroyed);
        foreach (var m in m_ActiveCleanables)
        {
            if (!m.IsReadyToClean) continue;
            manager = m;
            return true;
        }
        manager = null;
        return false;
    }
}
