/*
 * Checks how CompletableAction_EffectsManager drives groups of effects for a completable action.
 * At start it gives its effects the look that fits the action and, if the action is still open,
 * registers a completion listener. On completion the groups run side by side, while the effects
 * inside a group run one after another. Milestone stands for the action and waits for its
 * listeners, and Probe writes calls into a log shared with the test. The tests call OnStart
 * themselves, before completing or destroying anything.
 */
using System.Collections;
using GarageGym.Game.Core.Tasks;
using GarageGym.Game.Economy.Effects;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Routines;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Economy.Effects;

public class CompletableAction_EffectsManagerTests
{
    private const float Frame = 1 / 60f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly List<string> m_Log = new();

    /// <summary>An action completed by hand that runs its listeners side by side and waits for them.</summary>
    private sealed class Milestone : Component, ICompletableAction
    {
        public readonly List<Func<IEnumerator>> Listeners = new();
        public TimedRoutine? Completion;

        public bool IsActionCompleted { get; set; }

        public void AddCompletionListener(Func<IEnumerator> listener) => Listeners.Add(listener);

        public void RemoveCompletionListener(Func<IEnumerator> listener) => Listeners.Remove(listener);

        public void Complete()
        {
            // The action already counts as completed when its listeners start, so a listener that
            // asks gets the new state.
            IsActionCompleted = true;
            Completion = StartRoutine(RunListeners());
        }

        private IEnumerator RunListeners()
        {
            // ToList starts the routines right here. Left lazy, the loop below would start each
            // one only after the previous had ended. ToArray takes a copy, so a listener may
            // remove itself while being started.
            var started = Listeners.ToArray().Select(l => StartRoutine(l())).ToList();
            // Waiting in turn still ends with the slowest, since a routine that has finished in
            // the meantime costs no further wait.
            foreach (var r in started) yield return r;
        }
    }

    /// <summary>Writes what it is asked to do into the test's log.</summary>
    private sealed class Probe : Component, ICompletableActionEffect
    {
        /// <summary>
        /// Has to be set before the first call on the probe; AddProbe does so.
        /// </summary>
        public List<string> Log = null!;

        public void UnlockedStart() => Log.Add($"{Name} after-look");

        public void NotUnlockedStart() => Log.Add($"{Name} before-look");

        public IEnumerator OnUnlocked()
        {
            Log.Add($"{Name} plays");
            yield break;
        }
    }

    /// <summary>
    /// Action and manager share one object. The outer array holds the groups that run in parallel,
    /// the inner ones the effects that run in sequence. The completed flag is set before the
    /// manager is added, so it sees the final state.
    /// </summary>
    private (Milestone Action, CompletableAction_EffectsManager Manager) Build(bool completed, params ICompletableActionEffect[][] groups)
    {
        var o = m_World.CreateObject("Milestone");
        var action = o.AddComponent<Milestone>();
        action.IsActionCompleted = completed;
        var manager = o.Add<CompletableAction_EffectsManager>(c =>
        {
            c.m_CompletableAction = new IRef<ICompletableAction>(action);
            c.m_SequentialEffects = groups.Select(g => (CompleteableAction_SequentialEffects?)new CompleteableAction_SequentialEffects
            {
                UnlockerEffects = g.Select(e => new IRef<ICompletableActionEffect>(e)).ToList(),
            }).ToList();
        });
        return (action, manager);
    }

    private Probe AddProbe(string name)
    {
        var probe = m_World.CreateObject(name).AddComponent<Probe>();
        probe.Log = m_Log;
        return probe;
    }

    /// <summary>
    /// Wraps one entry in an effect component of its own, so that it can take a place in a group.
    /// </summary>
    private CompletableAction_CompletedAppEffect AddEntryEffect(CompletableAction_AppEffect entry)
    {
        var effect = m_World.CreateObject(entry.name).Add<CompletableAction_CompletedAppEffect>(c => c.m_AppEffects = new List<CompletableAction_AppEffect?> { entry });
        return effect;
    }

    private SceneObject Target(string name) => m_World.CreateObject(name);

    [Theory]
    [InlineData(true, "A after-look,B after-look,C after-look", 0)]
    [InlineData(false, "A before-look,B before-look,C before-look", 1)]
    public void At_start_every_effect_gets_the_look_of_the_action_and_only_an_open_action_is_listened_to(bool completed, string looks, int listeners)
    {
        // Two groups of different size show that the start look reaches beyond the first group and
        // follows the list order.
        var (action, manager) = Build(completed, [AddProbe("A"), AddProbe("B")], [AddProbe("C")]);

        manager.OnStart();

        Assert.Equal(looks.Split(','), m_Log);
        Assert.Equal(listeners, action.Listeners.Count);
    }

    /// <summary>
    /// The first group takes 1 s for showing plus 0.5 s for hiding, 1.5 s in all, and the second
    /// takes 2 s. The action may therefore finish only at about 2 s, neither at 1.5 s nor at the
    /// 3.5 s of a full sequence.
    /// </summary>
    [Fact]
    public void Groups_play_side_by_side_and_the_action_waits_for_the_slowest()
    {
        var shown = Target("Shown");
        var hidden = Target("Hidden");
        var big = Target("Big");
        var (action, manager) = Build(false,
            [
                AddEntryEffect(new ShowingEffect { name = "Show", Target = shown, Clip = new AnimationClip { length = 1f } }),
                AddEntryEffect(new HidingEffect { name = "Hide", Target = hidden, Clip = new AnimationClip { length = 0.5f } }),
            ],
            [AddEntryEffect(new ShowingEffect { name = "Big", Target = big, Clip = new AnimationClip { length = 2f } })]);
        manager.OnStart();
        m_World.Step(Frame);

        action.Complete();
        // Both groups have begun without a world step, which shows that the second does not wait
        // for the first.
        Assert.True(shown.ActiveSelf);
        Assert.True(big.ActiveSelf);
        m_World.RunFor(0.95f);
        // At 0.95 s the show clip is still running, so the hide clip behind it must not have
        // started.
        Assert.False(Playing(hidden));

        // At 1.05 s the first clip has ended and the second effect of the group has taken over.
        m_World.RunFor(0.1f);
        Assert.True(Playing(hidden));
        Assert.False(Playing(shown));

        // The clock reads about 1.55 s, past the end of the first group, and then 1.9 s, where the
        // big clip still holds the action back.
        m_World.RunFor(0.5f);
        Assert.False(hidden.ActiveSelf);
        m_World.RunFor(0.35f);
        Assert.False(action.Completion!.IsDone);

        // This brings the time to about 2.05 s, just past the 2 s clip.
        m_World.RunFor(0.15f);
        Assert.True(action.Completion.IsDone);
    }

    /// <summary>
    /// The manager alone is destroyed and the action lives on, so a listener left behind would
    /// still be called on completion.
    /// </summary>
    [Fact]
    public void A_destroyed_manager_leaves_the_action()
    {
        var (action, manager) = Build(false, [AddProbe("A")]);
        manager.OnStart();

        m_World.DestroyImmediate(manager);

        Assert.Empty(action.Listeners);
    }

    /// <summary>
    /// An object that has no ClipPlayer yet counts as not playing, which the hidden target relies
    /// on before its turn.
    /// </summary>
    private static bool Playing(SceneObject o) => o.GetComponent<ClipPlayer>()?.IsPlaying(CompletionClips.UnlockingClip) ?? false;
}
