using GarageGym.Runtime.Scene;

namespace GarageGym.Game.People.Data;

/// <summary>
/// A slot on a person that one state or action fills and another waits for, uses and empties:
/// the point to walk to next, the order to fetch.
/// </summary>
public abstract class AgentDataContainer : Component
{
    public abstract bool IsDataReady { get; }

    /// <summary>Empties the slot.</summary>
    public abstract void DataConsumed();
}
