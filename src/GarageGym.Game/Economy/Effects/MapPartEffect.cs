using System.Collections;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>Opens the next part of the map: its ground appears and the walls of the current part go.</summary>
/// <remarks>Scene data: <c>m_NextMapParts</c> (empty), <c>m_CurrentPartWalls</c> (empty).</remarks>
public sealed class MapPartEffect : CompletableAction_AppEffect
{
    public List<SceneObject?> m_NextMapParts = new();
    public List<SceneObject?> m_CurrentPartWalls = new();

    public override void NotUnlockedStart() => SetAll(m_NextMapParts, false);

    // The next parts keep what the scene gives them: only the walls that closed the map go.
    public override void UnlockedStart() => SetAll(m_CurrentPartWalls, false);

    public override IEnumerator OnUnlocked(CompletableAction_CompletedAppEffect parent)
    {
        SetAll(m_NextMapParts, true);
        SetAll(m_CurrentPartWalls, false);
        yield break;
    }

    private static void SetAll(List<SceneObject?> objects, bool active)
    {
        foreach (var o in objects)
            if (o) o!.SetActive(active);
    }
}
