/*
 * Plays one clip through AAnimation in a test world and checks where the clip stands and whether
 * the dialog is active. The constructor builds a panel with a two-second "Open" clip and a child
 * dialog, and the tests then call Play, let world time run and read the clip's normalized time
 * through Stands. Each check depends on the time already run, since the RunFor calls in a test add
 * up.
 */
using GarageGym.Game.UI;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Tests.UI;

public class AAnimationTests
{
    private readonly TestWorld m_World = new();
    private readonly ClipPlayer m_Clips;
    private readonly AAnimation m_Animation;
    private readonly SceneObject m_Dialog;

    public AAnimationTests()
    {
        var panel = m_World.CreateObject("Panel");
        m_Dialog = m_World.CreateObject("Dialog", panel.Transform);
        panel.SetActive(false);
        m_Clips = panel.AddComponent<ClipPlayer>().Set(p => p.playAutomatically = false);
        m_Clips.AddClip(new AnimationClip { length = 2f }, "Open");
        m_Animation = panel.AddComponent<AAnimation>().Set(a => a.dialog = m_Dialog);
        panel.SetActive(true);
    }

    private float Stands => m_Clips["Open"].NormalizedTime;

    [Fact]
    public void The_dialog_hides_at_first_shows_while_the_clip_moves_and_ends_as_asked()
    {
        Assert.False(m_Dialog.ActiveSelf);
        var done = 0;
        m_Animation.Play("Open", 1f, activation: false, startDalay: 0.5f, duration: 1f, () => done++);

        m_World.RunFor(0.4f);
        Assert.False(m_Dialog.ActiveSelf);
        Assert.Equal(0f, Stands);

        m_World.RunFor(0.6f);
        Assert.True(m_Dialog.ActiveSelf);
        // One second has run in all. Half of it was the start delay, so the clip is 0.5 s into a 1
        // s move.
        Assert.InRange(Stands, 0.4f, 0.6f);

        m_World.RunFor(0.6f);
        Assert.Equal(1f, Stands, 3);
        Assert.False(m_Dialog.ActiveSelf);
        Assert.Equal(1, done);
        Assert.Empty(m_Animation.currentAnimations);
    }

    [Fact]
    public void A_second_call_for_the_same_clip_replaces_the_first_and_goes_on_from_where_it_stood()
    {
        var first = 0;
        m_Animation.Play("Open", 1f, true, 0f, 1f, () => first++);
        m_World.RunFor(0.5f);
        var halfway = Stands;

        m_Animation.Play("Open", 0f, true, 0f, 1f);
        m_World.RunFor(0.5f);
        // The second call heads for 0 from about 0.5 and takes 1 s, so after 0.5 s half of that is
        // left, about 0.25.
        Assert.InRange(Stands, halfway * 0.5f - 0.05f, halfway * 0.5f + 0.05f);

        m_World.RunFor(0.6f);
        Assert.Equal(0f, Stands, 3);
        // The replaced call's callback does not run, even though its full second has passed by
        // now.
        Assert.Equal(0, first);
        Assert.True(m_Dialog.ActiveSelf);
    }

    [Fact]
    public void A_duration_of_zero_takes_the_clip_s_own_length_and_an_unknown_clip_moves_nothing()
    {
        m_Animation.Play("Missing", 1f, true, 0f, 1f);
        m_Animation.Play("Open", 1f, true, 0f, 0f);

        m_World.RunFor(1f);
        // The "Open" clip is 2 s long, so 1 s brings it to about 0.5.
        Assert.InRange(Stands, 0.4f, 0.6f);
        m_World.RunFor(1.1f);
        Assert.Equal(1f, Stands, 3);
        Assert.Empty(m_Animation.currentAnimations);
    }
}
