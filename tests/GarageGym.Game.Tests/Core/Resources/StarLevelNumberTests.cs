/*
 * Checks star progress and star level, both kept in a preferences store under StarsProgress and
 * StarsLevel. The level starts at 1 and rises as the total progress reaches cumulative thresholds,
 * which Stars sets up for each test. Adding stars changes the store and may make a level-up sound
 * due; showing them raises an event and clears that sound. Each test has its own store in memory.
 */
using GarageGym.Game.Core.Resources;
using GarageGym.Runtime.Storage;

namespace GarageGym.Game.Tests.Core.Resources;

public class StarLevelNumberTests
{
    private readonly PrefsStore m_Prefs = PrefsStore.InMemory();

    private static StarLevelNumber Stars(params int[] thresholds) =>
        new StarLevelNumber { m_StarsStateMaxProgresses = thresholds.ToList() };

    [Fact]
    public void An_empty_store_is_star_level_one_with_no_progress()
    {
        var stars = Stars(10, 25);

        Assert.Equal(1, stars.StarsLevel(m_Prefs));
        Assert.Equal(0, stars.ProgressValue(m_Prefs));
        Assert.Equal(10, stars.MaxProgressValue(m_Prefs));
        Assert.False(stars.IsMaxed(m_Prefs));
    }

    [Fact]
    public void Progress_climbs_the_cumulative_thresholds_until_maxed()
    {
        var stars = Stars(10, 25);
        // Starts at 8: adding 5 gives 13, past 10, so level 2; adding 20 gives 33, past 25, so
        // level 3. All levels are then used up, and the last 50 are dropped.
        m_Prefs.SetInt("StarsProgress", 8);

        stars.AddStarts(m_Prefs, 5);
        var afterFirst = (stars.ProgressValue(m_Prefs), stars.StarsLevel(m_Prefs));
        stars.AddStarts(m_Prefs, 20);
        var afterSecond = (stars.ProgressValue(m_Prefs), stars.StarsLevel(m_Prefs));
        stars.AddStarts(m_Prefs, 50);

        Assert.Equal((13, 2), afterFirst);
        Assert.Equal((33, 3), afterSecond);
        Assert.True(stars.IsMaxed(m_Prefs));
        // Once maxed, the last threshold stays as the maximum, so progress (33) can be above it
        // (25).
        Assert.Equal(25, stars.MaxProgressValue(m_Prefs));
        Assert.Equal(33, m_Prefs.GetInt("StarsProgress"));
        Assert.Equal(3, m_Prefs.GetInt("StarsLevel"));
    }

    [Fact]
    public void One_addition_raises_the_level_by_one_even_past_several_thresholds()
    {
        var stars = Stars(10, 25);

        // 30 is past both 10 and 25, yet the level goes from 1 to 2 only, while the progress is
        // kept in full.
        stars.AddStarts(m_Prefs, 30);

        Assert.Equal(2, stars.StarsLevel(m_Prefs));
        Assert.Equal(30, stars.ProgressValue(m_Prefs));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Nothing_happens_for_a_count_that_is_not_positive(int count)
    {
        var stars = Stars(1);
        var shown = 0;
        stars.ShowStarsEvent += _ => shown++;

        stars.AddAndShow(m_Prefs, count);
        stars.AddStarts(m_Prefs, count);
        stars.ShowStars(count);

        // Asks for the keys themselves, since a stored 0 would also read as no progress.
        Assert.False(m_Prefs.HasKey("StarsProgress"));
        Assert.False(m_Prefs.HasKey("StarsLevel"));
        Assert.Equal(0, shown);
    }

    [Fact]
    public void Showing_announces_the_count_and_plays_out_a_due_level_up_sound()
    {
        var stars = Stars(3, 100);
        var shown = new List<int>();
        stars.ShowStarsEvent += shown.Add;

        // Four stars pass the threshold of 3 and make the sound due, and the showing in the same
        // call uses it up. One more star makes 5, far below 100, so nothing becomes due again.
        stars.AddAndShow(m_Prefs, 4);
        var dueAfterFirstShow = stars.PlayAudioClip;
        stars.AddStarts(m_Prefs, 1);
        var dueAfterSmallAdd = stars.PlayAudioClip;

        Assert.Equal(new[] { 4 }, shown);
        Assert.False(dueAfterFirstShow);
        Assert.False(dueAfterSmallAdd);
    }

    [Fact]
    public void A_level_up_keeps_its_sound_due_until_stars_are_shown()
    {
        var stars = Stars(3, 100);

        // Adds without showing, so the flag set by the level-up is still up.
        stars.AddStarts(m_Prefs, 4);

        Assert.True(stars.PlayAudioClip);
    }

    [Fact]
    public void Without_thresholds_the_stars_are_maxed_and_nothing_fails()
    {
        var stars = Stars();

        // With no threshold to reach, the level is maxed from the start and the five stars are not
        // added.
        stars.AddStarts(m_Prefs, 5);

        Assert.True(stars.IsMaxed(m_Prefs));
        Assert.Equal(0, stars.MaxProgressValue(m_Prefs));
        Assert.Equal(0, stars.ProgressValue(m_Prefs));
    }

    [Theory]
    [InlineData(9, 4)]
    [InlineData(0, 1)]
    public void A_stored_level_outside_the_levels_there_are_reads_as_the_nearest(int stored, int read)
    {
        // Three thresholds make four levels, so a stored 9 reads as 4 and a stored 0 as 1.
        var stars = Stars(10, 30, 60);
        m_Prefs.SetInt("StarsLevel", stored);

        Assert.Equal(read, stars.StarsLevel(m_Prefs));
        // The limit applies to reading alone; the stored number is left as it was.
        Assert.Equal(stored, m_Prefs.GetInt("StarsLevel"));
    }
}
