using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Ids;

/// <summary>
/// A shared identity (a kind of item, an order). Two things are of one kind when they refer to the
/// same asset; <see cref="ID"/> is for lookups by text.
/// Asset data: <c>m_ID</c> ("").
/// </summary>
public sealed class ScriptableIDProvider : DataAsset
{
    [Serialized, Required] internal string m_ID = "";

    public string ID => m_ID;
}
