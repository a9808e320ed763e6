using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Ids;

/// <summary>
/// A shared identity (a kind of item, an order). Two things are of one kind when they refer to the
/// same asset; <see cref="ID"/> is for lookups by text.
/// Asset data: <c>m_ID</c> (""), <c>m_Name</c> ("": what the game's texts call the kind, "iron",
/// "wheels"; empty: the id).
/// </summary>
public sealed class ScriptableIDProvider : DataAsset
{
    [Serialized, Required] internal string m_ID = "";

    [Serialized] internal string m_Name = "";

    public string ID => m_ID;

    /// <summary>The kind in the game's own words.</summary>
    public string DisplayName => m_Name.Length > 0 ? m_Name : m_ID;
}
