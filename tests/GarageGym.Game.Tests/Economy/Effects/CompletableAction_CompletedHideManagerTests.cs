/*
 * Checks CompletableAction_CompletedHideManager, whose entries hide their targets once an action
 * is completed. Build makes a sign and a rope with clips of different length and a tape that has
 * no clip and is not to be shown beforehand. The tests then call the start looks or the completion
 * routine directly. Unlike entries that finish one by one, these targets go together after the
 * longest clip.
 */
using GarageGym.Game.Economy.Effects;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.Economy.Effects;

public class CompletableAction_CompletedHideManagerTests
{
    private const float Frame = 1 / 60f;

    private readonly GameWorld m_World = new() { RethrowErrors = true };

    private (CompletableAction_CompletedHideManager Manager, SceneObject Sign, SceneObject Rope, SceneObject Tape) Build()
    {
        SceneObject Hidden(string name)
        {
            var o = m_World.CreateObject(name);
            // Targets start switched off, so one that is active after NotUnlockedStart was shown
            // by the manager.
            o.SetActive(false);
            return o;
        }

        var sign = Hidden("Sign");
        var rope = Hidden("Rope");
        var tape = Hidden("Tape");
        var manager = m_World.CreateObject("Hide").Add<CompletableAction_CompletedHideManager>(c => c.m_HideEntries = new List<CompletableAction_HideEntry?>
            {
                new() { Target = sign, Clip = new AnimationClip { length = 0.4f } },
                new() { Target = rope, Clip = new AnimationClip { length = 0.8f } },
                new() { Target = tape, ShowBeforeUnlocking = false },
            });
        return (manager, sign, rope, tape);
    }

    [Fact]
    public void Before_completion_only_entries_marked_to_show_are_shown()
    {
        var (manager, sign, rope, tape) = Build();

        manager.NotUnlockedStart();

        Assert.True(sign.ActiveSelf);
        Assert.True(rope.ActiveSelf);
        Assert.False(tape.ActiveSelf);
    }

    [Fact]
    public void On_completion_every_clip_plays_out_then_every_target_goes_and_the_clips_are_removed()
    {
        var (manager, sign, rope, tape) = Build();
        manager.NotUnlockedStart();
        // The tape was left hidden by the start look, so it is switched on by hand to make its
        // disappearance on completion visible.
        tape.SetActive(true);

        var change = manager.StartRoutine(manager.OnUnlocked());
        // 45 frames are 0.75 s: the sign's 0.4 s clip is over, yet the sign has to stay until the
        // rope's 0.8 s clip ends.
        for (var i = 0; i < 45; i++) m_World.Step(Frame);
        Assert.True(sign.ActiveSelf && rope.ActiveSelf && tape.ActiveSelf);

        // Five more frames make 50, about 0.83 s, which is just past the longest clip.
        for (var i = 0; i < 5; i++) m_World.Step(Frame);
        Assert.True(change.IsDone);
        Assert.All(new[] { sign, rope, tape }, o => Assert.False(o.ActiveSelf));
        // The tape is left out here because it has no clip that could need removing.
        Assert.All(new[] { sign, rope }, o => Assert.Null(o.GetComponent<ClipPlayer>()!.GetClip(CompletionClips.UnlockingClip)));
    }

    [Fact]
    public void An_unlocked_start_has_every_target_gone()
    {
        var (manager, sign, rope, tape) = Build();
        foreach (var o in new[] { sign, rope, tape }) o.SetActive(true);

        manager.UnlockedStart();

        Assert.All(new[] { sign, rope, tape }, o => Assert.False(o.ActiveSelf));
    }
}
