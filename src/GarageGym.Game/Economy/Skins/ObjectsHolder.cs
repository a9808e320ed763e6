using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>A list of objects shown and hidden together.</summary>
/// <remarks>Scene data: <c>m_Objects</c> (empty).</remarks>
public class ObjectsHolder : Component
{
    [Serialized] internal List<SceneObject?> m_Objects = new();

    public IReadOnlyList<SceneObject?> Objects => m_Objects;

    public virtual void SetActive(bool active)
    {
        foreach (var o in m_Objects)
            if (o) o!.SetActive(active);
    }
}
