using GarageGym.Game.Player.Animation;
using GarageGym.Game.Player.Movement;
using GarageGym.Runtime.Animation;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Game.Tests.Player.Animation;

public class CharacterAnimationManager_IdleTests
{
    private sealed class StillOrWalking : Component, ICharacterMover
    {
        public float NormalizedRunningSpeed { get; set; }
        public float WalkingAnimationSpeed => 0f;
        public void AddExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) { }
        public void RemoveExternalSpeedMultiplier(SpeedMultiplier speedMultiplier) { }
        public void StopMoving() { }
        public void ResumeMoving() { }
    }

    /// <summary>Every whole-number draw gives the top of its range, so the pause drawn is the longest one.</summary>
    private sealed class TopOfRange : IRandomSource
    {
        public List<(int Min, int Max)> Draws { get; } = new();
        public int Range(int minInclusive, int maxExclusive)
        {
            Draws.Add((minInclusive, maxExclusive));
            return maxExclusive - 1;
        }
        public float Range(float min, float max) => max;
        public float Value => 1f;
    }

    [Fact]
    public void Standing_still_plays_a_flourish_after_each_pause_and_walking_restarts_the_pause()
    {
        var random = new TopOfRange();
        var world = new GameWorld(random: random) { RethrowErrors = true };
        world.Clock.MaxDeltaTime = 1f;
        var character = world.CreateObject("Character");
        var mover = character.AddComponent<StillOrWalking>();
        var parameters = character.AddComponent<AnimatorParameters>();
        var idle = character.Add<CharacterAnimationManager_Idle>(c =>
        {
            c.anim = parameters;
            c.m_CharacterMover = new IRef<ICharacterMover>(mover);
        });

        // Quarter-second frames add up exactly, so "more than the pause" falls on a known frame.
        var flourishes = new List<int>();
        for (var frame = 1; frame <= 110; frame++)
        {
            mover.NormalizedRunningSpeed = frame is >= 75 and <= 78 ? 1f : 0f;
            world.Step(0.25f);
            if (parameters.ConsumeTrigger(CharacterPoser.IdleParameter)) flourishes.Add(frame);
        }

        // 10 s to the first flourish (frame 41), then the drawn 7 s (frame 70); walking in frames
        // 75 to 78 restarts the pause, so the next comes 7 s after the last walking frame, not at frame 99.
        Assert.Equal([41, 70, 106], flourishes);
        Assert.Equal(3 + 4, random.Draws.Count);
        Assert.All(random.Draws, d => Assert.Equal((3, 8), d));
        Assert.Equal(7f, idle.IdleTime);
    }
}
