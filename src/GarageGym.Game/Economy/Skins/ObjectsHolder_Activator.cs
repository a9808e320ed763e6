using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Skins;

/// <summary>
/// A list of objects shown and hidden by counted requests: an object is shown while it has had
/// more requests to show than to hide, hidden while fewer, and follows the latest request when
/// they are even. So what several things hid comes back only when each of them lets it.
/// </summary>
public sealed class ObjectsHolder_Activator : ObjectsHolder
{
    private readonly Dictionary<SceneObject, (int Hide, int Show)> m_Requests = new(ReferenceEqualityComparer.Instance);

    public override void SetActive(bool active)
    {
        foreach (var o in m_Objects)
        {
            if (!o) continue;
            m_Requests.TryGetValue(o!, out var counts);
            counts = active ? counts with { Show = counts.Show + 1 } : counts with { Hide = counts.Hide + 1 };
            m_Requests[o!] = counts;
            o!.SetActive(counts.Show > counts.Hide || (counts.Show == counts.Hide && active));
        }
    }
}
