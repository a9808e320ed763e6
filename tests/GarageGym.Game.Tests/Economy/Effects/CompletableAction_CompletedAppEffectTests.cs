/*
 * Exercises CompletableAction_CompletedAppEffect, which holds a list of entries that show, hide,
 * open map parts or invoke calls. NotUnlockedStart and UnlockedStart set the look at once, while
 * OnUnlocked is a routine that plays clips and so needs the world to run. The tests call these
 * three directly on an effect built from chosen entries, with no completable action behind it.
 * Warnings go to a MemoryLog that can be read back.
 */
using GarageGym.Game.Economy.Effects;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.UI;

namespace GarageGym.Game.Tests.Economy.Effects;

public class CompletableAction_CompletedAppEffectTests
{
    private const float Frame = 1 / 60f;

    private readonly MemoryLog m_Log = new();
    private readonly GameWorld m_World;

    public CompletableAction_CompletedAppEffectTests()
    {
        // Errors are rethrown so that a failure inside a routine fails the test. The log is kept
        // for the case where a problem is only warned about.
        m_World = new GameWorld(log: m_Log) { RethrowErrors = true };
    }

    /// <summary>Counts the scene operations run on completion.</summary>
    private sealed class Door : Component
    {
        public int Opened;

        public void Open() => Opened++;
    }

    /// <summary>
    /// The list is filled in the configuring callback of Add, and a null entry is let through on
    /// purpose for the empty entry test.
    /// </summary>
    private CompletableAction_CompletedAppEffect Effect(params CompletableAction_AppEffect?[] entries) =>
        m_World.CreateObject("Effects").Add<CompletableAction_CompletedAppEffect>(c => c.m_AppEffects = entries.ToList());

    private SceneObject Target(bool active)
    {
        var o = m_World.CreateObject("Target");
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// With the flag on, the look before completion is forced: a show entry hides its target and a
    /// hide entry shows it. With the flag off, the target keeps its scene state, so row two stays
    /// true and row four stays false. Completion ends in the entry's own state whatever the flag
    /// says.
    /// </summary>
    [Theory]
    [InlineData("show", true, true, false, true)]
    [InlineData("show", false, true, true, true)]
    [InlineData("hide", true, false, true, false)]
    [InlineData("hide", false, false, false, false)]
    public void Each_entry_sets_its_before_and_after_look(string kind, bool flag, bool inScene, bool before, bool after)
    {
        var target = Target(inScene);
        CompletableAction_AppEffect entry = kind == "show"
            ? new ShowingEffect { Target = target, HideBeforeUnlocking = flag }
            : new HidingEffect { Target = target, ShowBeforeUnlocking = flag };
        var effect = Effect(entry);

        effect.NotUnlockedStart();
        Assert.Equal(before, target.ActiveSelf);

        // Restoring the scene state makes UnlockedStart work from the authored look instead of the
        // one NotUnlockedStart left.
        target.SetActive(inScene);
        effect.UnlockedStart();
        Assert.Equal(after, target.ActiveSelf);
    }

    [Fact]
    public void A_shown_entry_kept_visible_before_plays_its_clip_on_completion_and_drops_it_after()
    {
        var target = Target(active: true);
        var effect = Effect(new ShowingEffect { Target = target, HideBeforeUnlocking = false, Clip = new AnimationClip { length = 0.5f } });
        effect.NotUnlockedStart();
        Assert.True(target.ActiveSelf);

        var change = effect.StartRoutine(effect.OnUnlocked());
        Assert.True(target.GetComponent<ClipPlayer>()!.IsPlaying(CompletionClips.UnlockingClip));
        // The clip lasts 0.5 s, and 0.55 s leaves a few frames for the routine to notice its end
        // and remove the clip.
        m_World.RunFor(0.55f);

        Assert.True(change.IsDone);
        Assert.True(target.ActiveSelf);
        Assert.Null(target.GetComponent<ClipPlayer>()!.GetClip(CompletionClips.UnlockingClip));
    }

    /// <summary>
    /// The next part and the wall are treated differently. UnlockedStart removes the wall but
    /// leaves the next part closed, and only the completion routine opens it.
    /// </summary>
    [Fact]
    public void A_map_part_opens_on_completion_and_an_unlocked_start_only_takes_the_walls_down()
    {
        var next = Target(active: false);
        var wall = Target(active: true);
        var entry = new MapPartEffect { m_NextMapParts = [next], m_CurrentPartWalls = [wall] };
        var effect = Effect(entry);

        effect.UnlockedStart();
        Assert.False(next.ActiveSelf);
        Assert.False(wall.ActiveSelf);

        // Both are switched on first, so closing the next part is a visible change, while the wall
        // shows that NotUnlockedStart leaves it standing.
        next.SetActive(true);
        wall.SetActive(true);
        effect.NotUnlockedStart();
        Assert.False(next.ActiveSelf);
        Assert.True(wall.ActiveSelf);

        effect.StartRoutine(effect.OnUnlocked());
        Assert.True(next.ActiveSelf);
        Assert.False(wall.ActiveSelf);
    }

    /// <summary>
    /// The clips start together, so the quick target goes after 0.5 s and the slow one after 1 s.
    /// The routine is done at about 1 s; played one after the other they would need 1.5 s and the
    /// last checks would fail.
    /// </summary>
    [Fact]
    public void Entries_change_side_by_side_and_operations_run_once()
    {
        var door = m_World.CreateObject("Door").AddComponent<Door>();
        var slow = Target(active: true);
        var quick = Target(active: true);
        var effect = Effect(
            new HidingEffect { Target = slow, Clip = new AnimationClip { length = 1f } },
            new HidingEffect { Target = quick, Clip = new AnimationClip { length = 0.5f } },
            new InvokeEventEffect { m_AfterUnlocking_EventsToInvoke = [new UiCall(door, nameof(Door.Open))] });

        var change = effect.StartRoutine(effect.OnUnlocked());
        // The call runs as soon as the routine starts, before the world is stepped and without
        // waiting for the clips beside it.
        Assert.Equal(1, door.Opened);
        m_World.RunFor(0.55f);
        Assert.False(quick.ActiveSelf);
        Assert.True(slow.ActiveSelf);
        Assert.False(change.IsDone);

        m_World.RunFor(0.5f);
        Assert.False(slow.ActiveSelf);
        Assert.True(change.IsDone);
        // Checked again at the end, because finishing the clips must not invoke the call a second
        // time.
        Assert.Equal(1, door.Opened);
    }

    [Fact]
    public void An_empty_entry_is_reported_with_the_object_name_and_skipped()
    {
        var target = Target(active: true);
        // The null comes first, so the hidden target proves that the loop went on to the entry
        // after it. "Effects" is the name given to the scene object in the helper.
        var effect = Effect(null, new ShowingEffect { Target = target });

        effect.NotUnlockedStart();

        Assert.Contains(m_Log.Warnings, w => w.Contains("Effects"));
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void The_authoring_commands_append_entries_with_their_defaults()
    {
        var effect = Effect();

        effect.AddShowEffect();
        effect.AddHideEffect();
        effect.AddInvokeEventsEffect();
        effect.AddMapPartEffect();

        // Assert.Collection also fixes the number and order of entries, so an add command that
        // inserts elsewhere or adds twice fails here. Both flags are expected to start as true.
        Assert.Collection(effect.AppEffects,
            e => Assert.True(Assert.IsType<ShowingEffect>(e).HideBeforeUnlocking),
            e => Assert.True(Assert.IsType<HidingEffect>(e).ShowBeforeUnlocking),
            e => Assert.IsType<InvokeEventEffect>(e),
            e => Assert.IsType<MapPartEffect>(e));
    }
}
