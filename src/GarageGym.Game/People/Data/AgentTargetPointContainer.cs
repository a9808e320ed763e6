using System.Numerics;

namespace GarageGym.Game.People.Data;

/// <summary>A slot holding a place to walk to and the way to face there.</summary>
public abstract class AgentTargetPointContainer : AgentDataContainer
{
    public abstract Vector3 TargetPosition { get; }

    public abstract Vector3 TargetDirection { get; }
}
