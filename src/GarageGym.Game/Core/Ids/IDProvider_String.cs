using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Core.Ids;

/// <summary>An identity typed into the scene. Scene data: <c>m_ID</c> ("").</summary>
public sealed class IDProvider_String : Component, IIDProvider
{
    [Serialized] internal string m_ID = "";

    public string ID => m_ID;
}
