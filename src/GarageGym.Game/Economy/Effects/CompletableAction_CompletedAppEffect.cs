using System.Collections;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>
/// A list of completion entries (show, hide, run operations, open the next map part) whose changes
/// all play side by side when the action completes.
/// </summary>
/// <remarks>Scene data: <c>m_AppEffects</c> (empty: entries, each naming its kind with "type").</remarks>
public sealed class CompletableAction_CompletedAppEffect : Component, ICompletableActionEffect
{
    [Serialized] internal List<CompletableAction_AppEffect?> m_AppEffects = new();

    public IReadOnlyList<CompletableAction_AppEffect?> AppEffects => m_AppEffects;

    public void NotUnlockedStart()
    {
        foreach (var entry in m_AppEffects.ToArray())
        {
            if (entry is null)
            {
                World.Log.Warning($"An empty completion effect entry on '{SceneObject.Name}'.");
                continue;
            }
            entry.NotUnlockedStart();
        }
    }

    public void UnlockedStart()
    {
        foreach (var entry in m_AppEffects.ToArray())
            entry?.UnlockedStart();
    }

    public IEnumerator OnUnlocked()
    {
        var running = new List<TimedRoutine>();
        foreach (var entry in m_AppEffects.ToArray())
            if (entry is not null) running.Add(StartRoutine(entry.OnUnlocked(this)));
        foreach (var routine in running)
            yield return routine;
    }

    // Authoring commands: each appends one entry of its kind with its defaults.
    public ShowingEffect AddShowEffect() => Add(new ShowingEffect { name = "Show" });

    public HidingEffect AddHideEffect() => Add(new HidingEffect { name = "Hide" });

    public InvokeEventEffect AddInvokeEventsEffect() => Add(new InvokeEventEffect { name = "Invoke events" });

    public MapPartEffect AddMapPartEffect() => Add(new MapPartEffect { name = "Map part" });

    private T Add<T>(T entry) where T : CompletableAction_AppEffect
    {
        m_AppEffects.Add(entry);
        return entry;
    }
}
