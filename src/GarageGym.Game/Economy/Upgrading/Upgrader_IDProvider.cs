using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Upgrading;

/// <summary>Names an upgrade point for whoever needs to tell points apart. Scene data: <c>m_UpgraderID</c> ("").</summary>
public sealed class Upgrader_IDProvider : Component
{
    [Serialized] internal string m_UpgraderID = "";

    public string UpgraderID => m_UpgraderID;
}
