using System.Collections;
using GarageGym.Game.Core.Levels;
using GarageGym.Game.Core.Tasks;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Economy.Effects;

/// <summary>
/// Gives a completable action (an unlock, an upgrade, a tutorial step) its before- and after-looks.
/// When the scene's startables start it puts every effect into the look that the action's state
/// calls for; an open action plays the effects on completing: the groups side by side, the
/// effects of one group one after another, and the action waits for the slowest group.
/// </summary>
/// <remarks>Scene data: <c>m_CompletableAction</c> (none: the action watched), <c>m_SequentialEffects</c> (empty: the groups).</remarks>
public sealed class CompletableAction_EffectsManager : Component, IStartable
{
    [Serialized, Required] internal IRef<ICompletableAction> m_CompletableAction;
    [Serialized] internal List<CompleteableAction_SequentialEffects?> m_SequentialEffects = new();

    private ICompletableAction? m_Listened;
    private Func<IEnumerator>? m_Listener;

    public void OnStart()
    {
        if (m_CompletableAction.I is not { } action) return;
        if (action.IsActionCompleted)
        {
            foreach (var effect in Effects()) effect.UnlockedStart();
            return;
        }
        foreach (var effect in Effects()) effect.NotUnlockedStart();
        if (m_Listener is not null) return;
        m_Listened = action;
        m_Listener = OnActionCompleted;
        action.AddCompletionListener(m_Listener);
    }

    /// <summary>Plays every group; ends when the slowest has ended.</summary>
    public IEnumerator OnActionCompleted()
    {
        var groups = new List<TimedRoutine>();
        foreach (var group in m_SequentialEffects.ToArray())
            if (group is not null) groups.Add(StartRoutine(PlayGroup(group)));
        foreach (var routine in groups)
            yield return routine;
    }

    protected override void OnDestroyed()
    {
        if (m_Listener is not null && m_Listened is not WorldEntity { IsDestroyed: true })
            m_Listened?.RemoveCompletionListener(m_Listener);
        m_Listener = null;
        m_Listened = null;
    }

    private static IEnumerator PlayGroup(CompleteableAction_SequentialEffects group)
    {
        foreach (var reference in group.UnlockerEffects.ToArray())
            if (reference.I is { } effect)
                yield return effect.OnUnlocked();
    }

    private IEnumerable<ICompletableActionEffect> Effects()
    {
        foreach (var group in m_SequentialEffects)
        {
            if (group is null) continue;
            foreach (var reference in group.UnlockerEffects)
                if (reference.I is { } effect) yield return effect;
        }
    }
}
