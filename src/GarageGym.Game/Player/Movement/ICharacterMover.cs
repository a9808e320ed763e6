namespace GarageGym.Game.Player.Movement;

/// <summary>What walking animations and speed factors need of anything that walks: the player or a person.</summary>
public interface ICharacterMover
{
    /// <summary>Current speed over the full speed.</summary>
    float NormalizedRunningSpeed { get; }

    /// <summary>Current speed in world units per second.</summary>
    float WalkingAnimationSpeed { get; }

    void AddExternalSpeedMultiplier(SpeedMultiplier speedMultiplier);

    void RemoveExternalSpeedMultiplier(SpeedMultiplier speedMultiplier);

    void StopMoving();

    void ResumeMoving();
}
