/*
 * Checks a routine that drives an animation clip by hand, from start to end over a chosen time.
 * The tests start it on a host component, step the world clock in fixed amounts and read the
 * clip's state. They also cover durations that aren't positive, a clip the player doesn't hold yet
 * and a missing player.
 */
using GarageGym.Game.Stacking.Processing;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;
using GarageGym.TestKit.Stacking;

namespace GarageGym.Game.Tests.Stacking.Processing;

public class ClipScrubbingTests
{
    private readonly GameWorld m_World = new() { RethrowErrors = true };
    private readonly Host m_Host;
    private readonly ClipPlayer m_Player;

    public ClipScrubbingTests()
    {
        var o = m_World.CreateObject("Press");
        m_Host = o.AddComponent<Host>();
        // The clip is 2 seconds long, so a scrub of 0.4 seconds can't pass by simply playing it.
        m_Player = FactoryScene<SimpleStackablesProcessor>.Player(o, FactoryScene<SimpleStackablesProcessor>.Clip("down", 2f));
    }

    [Fact]
    public void A_scrub_moves_the_held_clip_from_start_to_end_over_the_given_time_not_the_clip_length()
    {
        var scrub = m_Host.StartRoutine(ClipScrubbing.Scrub(m_World.Clock, m_Player, null, 0.4f));
        var state = m_Player["down"];
        Assert.True(state.IsPlaying);
        // Speed 0 keeps the player from advancing the clip, so all movement comes from the scrub.
        Assert.Equal(0f, state.Speed);

        for (var i = 0; i < 2; i++) m_World.Step(0.1f);
        // Two steps of 0.1 make 0.2 of 0.4 seconds, which is half the clip. Two more reach the
        // end.
        Assert.Equal(0.5f, state.NormalizedTime, 3);
        Assert.False(scrub.IsDone);

        for (var i = 0; i < 2; i++) m_World.Step(0.1f);
        Assert.Equal(1f, state.NormalizedTime, 3);
        Assert.True(scrub.IsDone);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_scrub_over_no_time_ends_at_once_with_the_clip_at_its_end(float duration)
    {
        var scrub = m_Host.StartRoutine(ClipScrubbing.Scrub(m_World.Clock, m_Player, null, duration));

        // No step has run yet, so the routine must finish within the StartRoutine call itself.
        Assert.True(scrub.IsDone);
        Assert.Equal(1f, m_Player["down"].NormalizedTime);
        // Dividing elapsed time by such a duration could give NaN or infinity, which must not
        // reach the clip's time.
        Assert.True(float.IsFinite(m_Player["down"].Time));
    }

    [Fact]
    public void A_named_clip_that_the_player_lacks_is_added_and_a_missing_player_still_spends_the_time()
    {
        var up = FactoryScene<SimpleStackablesProcessor>.Clip("up", 1f);
        m_Host.StartRoutine(ClipScrubbing.Scrub(m_World.Clock, m_Player, up, 0.2f));
        Assert.True(m_Player.IsPlaying("up"));

        // Without a player there is nothing to move, yet the routine still lasts its 0.2 seconds,
        // so code waiting on it keeps its timing.
        var blind = m_Host.StartRoutine(ClipScrubbing.Scrub(m_World.Clock, null, null, 0.2f));
        m_World.Step(0.1f);
        Assert.False(blind.IsDone);
        m_World.Step(0.1f);
        Assert.True(blind.IsDone);
    }

    /// <summary>
    /// An empty component, needed only because routines are started on one.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
