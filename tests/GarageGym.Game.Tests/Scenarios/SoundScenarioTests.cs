/*
 * Starts World1, pays the gym door's pad and checks by name which clips are playing in the audio
 * manager's pools.
 */
using GarageGym.Game.Device.Audio;
using GarageGym.Game.Economy.Payments;
using GarageGym.Game.Economy.Unlocking;

namespace GarageGym.Game.Tests.Scenarios;

/// <summary>World1's own sounds, heard through the level's sound manager.</summary>
public sealed class SoundScenarioTests
{
    [Fact]
    public void The_level_starts_its_music_and_paying_the_gym_door_plays_the_chime_and_the_door()
    {
        using var game = TestGame.Start();
        game.RunFrames(2);
        Assert.Contains("Music", Playing(ClipType.music));

        var pad = game.Component<ResourceDependent_ResourceProvider>("GymOpening/Locked/PayPad");
        // Paying the whole remainder in one call needs neither cash nor a walk to the pad.
        pad.OnValueProvided(pad.RemainedAmount);
        game.RunFrames(2);

        Assert.True(game.Component<Unlocker>("GymOpening").IsUnlocked);
        Assert.Contains("UnlockChime", Playing(ClipType.sfx));
        Assert.Contains("DoorOpen", Playing(ClipType.sfx));
    }

    /// <summary>
    /// A kind with no pool gives an empty list, so the caller's Contains fails as an ordinary
    /// assertion.
    /// </summary>
    private static List<string> Playing(ClipType kind) =>
        AudioManager.Instance!.Sources.TryGetValue(kind, out var pool)
            ? pool.AllSource.Where(s => s.PlayingClip is not null).Select(s => s.PlayingClip!.Name).ToList()
            : [];
}
