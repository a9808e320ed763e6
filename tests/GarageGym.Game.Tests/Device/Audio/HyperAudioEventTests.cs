/*
 * Checks which clip the sequenced and the random sound event hand out, and that both report an
 * error and stay silent when their clip list is empty. The random pick and the empty play are
 * given a TestWorld with an AudioManager first, while the sequence keeps its own place and runs
 * without either.
 */
using GarageGym.Game.Device.Audio;
using GarageGym.Runtime.Audio;
using GarageGym.Runtime.Content;

namespace GarageGym.Game.Tests.Device.Audio;

public sealed class HyperAudioEventTests
{
    [Fact]
    public void A_sequenced_event_plays_its_clips_in_turn_and_starts_again_after_the_last()
    {
        var clips = new List<AudioClip> { new(), new(), new() };
        var sequence = new HyperAudioEvent_Sequenced { clips = clips };

        // Seven picks over three clips go round twice and then begin a third round at index 0.
        var played = Enumerable.Range(0, 7).Select(_ => clips.IndexOf(sequence.GetClip()!)).ToArray();

        Assert.Equal([0, 1, 2, 0, 1, 2, 0], played);
    }

    [Fact]
    public void A_random_event_picks_every_one_of_its_clips_in_time()
    {
        using var game = new TestWorld();
        game.Add<AudioManager>("Audio");
        var clips = new List<AudioClip> { new(), new(), new() };
        var random = new HyperAudioEvent_Random { clips = clips };

        // With even odds, sixty picks miss a given clip with a chance of (2/3)^60, about 3 in 100
        // billion.
        var picked = Enumerable.Range(0, 60).Select(_ => random.GetClip()).Distinct().Count();

        Assert.Equal(3, picked);
    }

    public static TheoryData<IContentValidation> Empty => new() { new HyperAudioEvent_Random(), new HyperAudioEvent_Sequenced() };

    [Theory]
    [MemberData(nameof(Empty))]
    public void An_event_with_no_clips_is_a_content_error_and_plays_nothing(IContentValidation empty)
    {
        Assert.Contains(empty.ValidateContent(), e => e.Field == "clips");
        var audioEvent = (HyperAudioEvent)empty;
        Assert.Null(audioEvent.GetClip());
        using var game = new TestWorld();
        game.Add<AudioManager>("Audio");
        audioEvent.PlayClip();
        Assert.Null(audioEvent.cachedSource);
    }
}
